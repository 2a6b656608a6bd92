namespace WebRail.Platform.Scene;

/// <summary>
/// A component that can live in a copy taken again from a <see cref="CopyPool"/>. On reuse it hears
/// <see cref="OnRecycled"/> where a fresh copy would hear OnCreated, and must put every field that
/// play changes back as a fresh copy of the template has it, then do what its OnCreated does: the
/// copy is played again as if just made, so anything left over would show as a different game.
/// </summary>
public interface IRecyclable
{
    void OnRecycled();
}
