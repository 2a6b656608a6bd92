using WebRail.Platform.Scene;

namespace WebRail.Platform.Navigation;

/// <summary>Holds where the <see cref="NavigationAgent"/> on the same object walks to; none stops it.</summary>
public sealed class DestinationSetter : Component
{
    public Transform? Target { get; set; }

    internal override void PutBackFrom(Component template)
    {
        if (((DestinationSetter)template).Target == null)
            Target = null;
    }
}
