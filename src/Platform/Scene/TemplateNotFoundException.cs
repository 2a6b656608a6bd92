namespace WebRail.Platform.Scene;

/// <summary>A resource path that names no object template.</summary>
public sealed class TemplateNotFoundException(string path)
    : Exception($"no object template at resource path '{path}'")
{
    public string Path { get; } = path;
}
