using System.Numerics;
using WebRail.Platform.Hosting;

namespace WebRail.Platform.Input;

/// <summary>
/// The pointer, touches and keys of the current frame, derived once per frame in the input phase
/// from what an <see cref="IInputSource"/> saw. Positions are window pixels with the origin at the
/// lower-left corner, y up. On desktop the primary mouse button doubles as the first touch.
/// </summary>
public sealed partial class InputState
{
    public const int MouseButtonCount = 3;

    private readonly bool[] _buttons = new bool[MouseButtonCount];
    private readonly bool[] _buttonsBefore = new bool[MouseButtonCount];
    private readonly HashSet<Key> _keys = [];
    private readonly HashSet<Key> _keysBefore = [];
    private bool _hasMouseSample;

    /// <summary>The state of <paramref name="runtime"/>, made on first use.</summary>
    public static InputState Of(GameRuntime runtime) => runtime.Services.GetOrAdd(static () => new InputState());

    /// <summary>The state of the running runtime; for game code that has no runtime at hand.</summary>
    public static InputState Current => Of(GameRuntime.Current ?? throw new InvalidOperationException("no game runtime is running"));

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public Vector2 MousePosition { get; private set; }

    /// <summary>How far the mouse moved since the last frame, in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    public float WheelDelta { get; private set; }

    /// <summary>Widget hit testing and click handling; set by the widget system.</summary>
    public IInterfacePointerRouter? InterfaceRouter { get; set; }

    /// <summary>Frames applied so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The button (0 primary, 1 secondary, 2 middle) is held.</summary>
    public bool GetMouseButton(int button) => Valid(button) && _buttons[button];

    /// <summary>The button went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => Valid(button) && _buttons[button] && !_buttonsBefore[button];

    /// <summary>The button came up this frame.</summary>
    public bool GetMouseButtonUp(int button) => Valid(button) && !_buttons[button] && _buttonsBefore[button];

    public bool GetKey(Key key) => _keys.Contains(key);

    public bool GetKeyDown(Key key) => _keys.Contains(key) && !_keysBefore.Contains(key);

    public bool GetKeyUp(Key key) => !_keys.Contains(key) && _keysBefore.Contains(key);

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>The primary pointer (the mouse, or the first touch) lies on an interactable widget now.</summary>
    public bool IsPointerOverInterface { get; private set; }

    /// <summary>
    /// The primary pointer was pressed this frame: the mouse's primary button, or a first touch that
    /// began. True also when the press landed on the interface; see <see cref="IsPressForGame"/>.
    /// </summary>
    public bool IsPrimaryPressDown { get; private set; }

    /// <summary>The primary press of the current gesture began on an interactable widget: the interface owns it.</summary>
    public bool IsPressOnInterface { get; private set; }

    /// <summary>A new press of the primary pointer that belongs to the game (it did not land on an interactable widget).</summary>
    public bool IsPressForGame => IsPrimaryPressDown && !IsPressOnInterface;

    /// <summary>Where the primary pointer is: the first touch when there is one, else the mouse.</summary>
    public Vector2 PrimaryPosition => TouchCount > 0 ? _touches[0].Position : MousePosition;

    /// <summary>Key by key: UnionWith takes any sequence and boxes an enumerator on every frame.</summary>
    internal static void CopyKeys(HashSet<Key> from, HashSet<Key> into)
    {
        into.Clear();
        foreach (var key in from)
            into.Add(key);
    }

    /// <summary>Takes this frame's sample: derives presses, releases and touch phases, then lets the interface route the pointer.</summary>
    public void Apply(InputSample sample)
    {
        FrameCount++;
        if (sample.ScreenSize.X > 0 && sample.ScreenSize.Y > 0)
            ScreenSize = sample.ScreenSize;
        Array.Copy(_buttons, _buttonsBefore, MouseButtonCount);
        Array.Copy(sample.MouseButtons, _buttons, MouseButtonCount);
        CopyKeys(_keys, _keysBefore);
        CopyKeys(sample.KeysHeld, _keys);
        AnyKeyDown = !_keys.IsSubsetOf(_keysBefore);
        MouseDelta = _hasMouseSample ? sample.MousePosition - MousePosition : Vector2.Zero;
        MousePosition = sample.MousePosition;
        _hasMouseSample = true;
        WheelDelta = sample.WheelDelta;

        UpdateTouches(sample);
        IsPrimaryPressDown = TouchCount > 0 && _touches[0].Phase == TouchPhase.Began;
        IsPressOnInterface = TouchCount > 0 && _touches[0].OnInterface;
        IsPointerOverInterface = InterfaceRouter?.IsOverInterface(PrimaryPosition) ?? false;
        InterfaceRouter?.Route(this);
    }

    private static bool Valid(int button) => (uint)button < MouseButtonCount;
}
