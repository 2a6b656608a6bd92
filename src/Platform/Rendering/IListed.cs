namespace WebRail.Platform.Rendering;

/// <summary>An item of a <see cref="RenderList{T}"/> that remembers where it sits, so removal is O(1).</summary>
internal interface IListed
{
    int ListIndex { get; set; }
}
