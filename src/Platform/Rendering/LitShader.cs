using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Rendering;

/// <summary>
/// The one lit shader: a sun (diffuse with a soft wrap), ambient light, emission, exponential fog
/// toward the sky, and a window grid drawn in a second colour on the side faces of building boxes.
/// Uniforms are sent only when their value changes.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Light and fog are worked out per vertex: the shapes are flat-faced primitives, and software
    // GL pays for every fragment instruction.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float fogDensity;
        uniform float unlit;
        out vec3 fragLocal;
        out vec3 fragLocalNormal;
        out vec3 fragLight;
        out float fragFog;
        void main()
        {
            fragLocal = vertexPosition;
            fragLocalNormal = vertexNormal;
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float d = dot(n, -sunDir);
            float diff = max(d, 0.0) * 0.85 + 0.15 * (d * 0.5 + 0.5);
            float sky = 0.5 + 0.5 * n.y;
            fragLight = unlit > 0.5 ? vec3(1.0) : ambient * (0.75 + 0.25 * sky) + sunColor * diff;
            float dist = length(viewPos - world) * fogDensity;
            fragFog = clamp(exp(-dist * dist), 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragLocal;
        in vec3 fragLocalNormal;
        in vec3 fragLight;
        in float fragFog;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec3 emission;
        uniform vec4 windowColor;
        uniform vec3 objScale;
        uniform vec2 windowCell;
        out vec4 finalColor;

        float windowMask()
        {
            vec3 ln = fragLocalNormal;
            if (abs(ln.y) > 0.5) return 0.0;
            vec3 p = fragLocal * objScale;
            float across = abs(ln.x) > 0.5 ? objScale.z : objScale.x;
            float u = (abs(ln.x) > 0.5 ? p.z : p.x) + across * 0.5;
            float v = p.y + objScale.y * 0.5;
            float cols = max(1.0, floor(across / windowCell.x));
            float cw = across / cols;
            float fu = fract(u / cw);
            // Windows start one storey up and stop below the roof line.
            float rows = max(1.0, floor((objScale.y - windowCell.y * 0.6) / windowCell.y));
            float fv = (v - windowCell.y * 0.6) / windowCell.y;
            if (fv < 0.0 || fv >= rows) return 0.0;
            fv = fract(fv);
            return step(0.2, fu) * step(fu, 0.8) * step(0.2, fv) * step(fv, 0.78);
        }

        void main()
        {
            vec3 base = colDiffuse.rgb;
            if (windowColor.a > 0.0) base = mix(base, windowColor.rgb, windowMask());
            vec3 lit = base * fragLight + emission;
            finalColor = vec4(mix(fogColor, lit, fragFog), colDiffuse.a);
        }
        """;

    private readonly int _sunDir, _sunColor, _ambient, _viewPos, _fogColor, _fogDensity, _emission, _unlit, _windowColor, _objScale, _windowCell;
    private Vector3 _lastEmission = new(-1f);
    private float _lastUnlit = -1f;
    private bool _windowsOn = true;
    private Vector3 _lastScale;
    private Vector2 _lastCell;
    private Vector4 _lastWindowColor;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("the lit shader did not compile");
        _sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _windowColor = Raylib.GetShaderLocation(Shader, "windowColor");
        _objScale = Raylib.GetShaderLocation(Shader, "objScale");
        _windowCell = Raylib.GetShaderLocation(Shader, "windowCell");
        SetWindows(null, default, default);
    }

    public Shader Shader { get; }

    /// <summary>Per frame: light, fog and the eye.</summary>
    public void SetScene(RenderSettings s, Vector3 eye)
    {
        Set(_sunDir, s.SunDirection);
        var sun = s.SunColor;
        Set(_sunColor, new Vector3(sun.R, sun.G, sun.B) * s.SunIntensity);
        var amb = s.AmbientColor;
        Set(_ambient, new Vector3(amb.R, amb.G, amb.B));
        Set(_viewPos, eye);
        var fog = s.EffectiveFogColor;
        Set(_fogColor, new Vector3(fog.R, fog.G, fog.B));
        float density = s.FogEnabled ? s.FogDensity : 0f;
        Raylib.SetShaderValue(Shader, _fogDensity, &density, ShaderUniformDataType.Float);
    }

    public void SetSurface(Material m)
    {
        var e = m.EmissionColor;
        var em = new Vector3(e.R, e.G, e.B);
        if (em != _lastEmission)
        {
            _lastEmission = em;
            Set(_emission, em);
        }
        float unlit = m.Unlit ? 1f : 0f;
        if (unlit != _lastUnlit)
        {
            _lastUnlit = unlit;
            Raylib.SetShaderValue(Shader, _unlit, &unlit, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Windows of colour <paramref name="window"/> on the next box draws, or none for null.</summary>
    public void SetWindows(Material? window, Vector3 scale, Vector2 cell)
    {
        if (window == null)
        {
            if (!_windowsOn)
                return;
            _windowsOn = false;
            var off = Vector4.Zero;
            Raylib.SetShaderValue(Shader, _windowColor, &off, ShaderUniformDataType.Vec4);
            _lastWindowColor = off;
            return;
        }
        _windowsOn = true;
        var c = window.Color;
        var wc = new Vector4(c.R, c.G, c.B, 1f);
        if (wc != _lastWindowColor)
        {
            _lastWindowColor = wc;
            Raylib.SetShaderValue(Shader, _windowColor, &wc, ShaderUniformDataType.Vec4);
        }
        if (scale != _lastScale)
        {
            _lastScale = scale;
            Set(_objScale, scale);
        }
        if (cell != _lastCell)
        {
            _lastCell = cell;
            Raylib.SetShaderValue(Shader, _windowCell, &cell, ShaderUniformDataType.Vec2);
        }
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
