using WebRail.Platform.Scene;

namespace WebRail.Game.Tests.Levels;

/// <summary>Registers a test template under a game path and puts the game's template back on dispose.</summary>
internal sealed class TemplateSwap : IDisposable
{
    private readonly string _path;
    private readonly SceneObject? _previous;

    public TemplateSwap(string path, Func<SceneObject> builder)
    {
        _path = path;
        _previous = Templates.TryLoad(path);
        Templates.Register(path, builder);
    }

    public void Dispose()
    {
        var previous = _previous;
        if (previous != null)
            Templates.Register(_path, () => previous);
    }
}
