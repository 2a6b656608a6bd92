namespace WebRail.Platform.Widgets;

/// <summary>How a <see cref="WidgetEntrance"/> brings its widgets in.</summary>
public enum EntranceKind
{
    /// <summary>From clear to full.</summary>
    Fade,

    /// <summary>Fading in while rising into place from a little below.</summary>
    Rise,

    /// <summary>Fading in while growing from a little small, overshooting, and settling.</summary>
    Pop,
}
