namespace WebRail.Platform.Widgets;

/// <summary>A backdrop or container: an image that starts dark, half transparent and stretched over its parent.</summary>
public sealed class Panel : Image
{
    public Panel() => Color = new WidgetColor(0.05f, 0.07f, 0.12f, 0.6f);

    protected internal override void OnCreated()
    {
        bool fresh = GetComponent<RectLayout>() == null;
        base.OnCreated();
        if (fresh)
            Layout.Stretch();
    }
}
