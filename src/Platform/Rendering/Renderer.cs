namespace WebRail.Platform.Rendering;

/// <summary>
/// Something drawn with materials. <see cref="SharedMaterials"/> are the materials as given (shared
/// with every other user); <see cref="Material"/> and <see cref="Materials"/> give this renderer its
/// own copies the first time they are read, so a change through them never reaches the shared ones.
/// Switching <see cref="Component.Enabled"/> off hides it.
/// </summary>
public abstract class Renderer : Scene.Component, IListed
{
    private Material?[] _shared = [];

    // Own copies belong to one live renderer: a copy of the object starts over with shared ones.
    [Scene.NotCopied(KeptOnRecycle = true)]
    private bool[]? _owned;

    /// <summary>Drawn after everything else with the depth test off, as first-person hands are.</summary>
    public bool DrawOnTop { get; set; }

    int IListed.ListIndex { get; set; } = -1;

    /// <summary>The first shared material; setting it replaces element 0 only.</summary>
    public Material? SharedMaterial
    {
        get => _shared.Length > 0 ? _shared[0] : null;
        set => SetElement(0, value);
    }

    /// <summary>A copy of the shared material list; setting it replaces the whole list with a copy of the array.</summary>
    public Material?[] SharedMaterials
    {
        get => [.. _shared];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _shared = [.. value];
            _owned = null;
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first read.</summary>
    public Material? Material
    {
        get
        {
            if (_shared.Length == 0)
                return null;
            MakeOwn(0);
            return _shared[0];
        }
        set => SetElement(0, value);
    }

    /// <summary>This renderer's own copies of its materials, made on first read; setting uses the given materials as they are.</summary>
    public Material?[] Materials
    {
        get
        {
            for (int i = 0; i < _shared.Length; i++)
                MakeOwn(i);
            return [.. _shared];
        }
        set => SharedMaterials = value;
    }

    /// <summary>Material <paramref name="index"/> as drawn, or null (no copy is made).</summary>
    internal Material? MaterialAt(int index) => (uint)index < (uint)_shared.Length ? _shared[index] : null;

    internal int MaterialCount => _shared.Length;

    private void SetElement(int index, Material? value)
    {
        if (_shared.Length <= index)
        {
            Array.Resize(ref _shared, index + 1);
            if (_owned != null)
                Array.Resize(ref _owned, index + 1);
        }
        _shared[index] = value;
        if (_owned != null)
            _owned[index] = false;
    }

    private void MakeOwn(int index)
    {
        _owned ??= new bool[_shared.Length];
        if (_owned.Length < _shared.Length)
            Array.Resize(ref _owned, _shared.Length);
        if (_owned[index] || _shared[index] == null)
            return;
        _shared[index] = new Material(_shared[index]!);
        _owned[index] = true;
    }

    /// <summary>
    /// The template's materials again; an own copy made in the earlier life is kept and takes the
    /// template's properties, so a copy recoloured each time it is taken makes no new material.
    /// </summary>
    internal sealed override void PutBackFrom(Scene.Component template)
    {
        var t = (Renderer)template;
        DrawOnTop = t.DrawOnTop;
        if (_shared.Length != t._shared.Length)
        {
            _shared = [.. t._shared];
            _owned = null;
        }
        for (int i = 0; i < _shared.Length; i++)
        {
            var source = t._shared[i];
            if (_owned != null && i < _owned.Length && _owned[i] && _shared[i] != null && source != null)
                _shared[i]!.CopyPropertiesFrom(source);
            else
            {
                _shared[i] = source;
                if (_owned != null && i < _owned.Length)
                    _owned[i] = false;
            }
        }
        PutBackLookFrom(t);
    }

    /// <summary>What the kind of renderer draws, as the template has it.</summary>
    private protected abstract void PutBackLookFrom(Renderer template);

    // The shared array is copied on instantiate (a copy never shares the list), the materials are not.
    protected internal override void OnEnabled() => Register(RenderRegistry.Of(Runtime));

    protected internal override void OnDisabled() => Unregister(RenderRegistry.Of(Runtime));

    private protected abstract void Register(RenderRegistry registry);

    private protected abstract void Unregister(RenderRegistry registry);
}
