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
    // Light, fog and the window grid are worked out per vertex: the shapes are flat-faced
    // primitives, and software GL pays for every fragment instruction. The grid is linear across a
    // face, so interpolating it is exact; merged meshes bring it precomputed in their texture
    // coordinates (see BatchGeometry.WindowGrid, which this mirrors).
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float fogDensity;
        uniform float unlit;
        uniform vec4 windowColor;
        uniform vec4 colDiffuse;
        uniform vec3 objScale;
        uniform vec2 windowCell;
        uniform vec3 rimColor;
        uniform float rimOn;
        flat out vec4 fragBase;
        flat out vec4 fragWindowColor;
        out vec4 fragWindow;
        out vec3 fragLight;
        out float fragFog;

        vec4 windowGrid()
        {
            vec3 ln = vertexNormal;
            bool alongZ = abs(ln.x) > 0.5;
            vec3 p = vertexPosition * objScale;
            float across = alongZ ? objScale.z : objScale.x;
            float u = (alongZ ? p.z : p.x) + across * 0.5;
            float v = p.y + objScale.y * 0.5;
            float cols = max(1.0, floor(across / windowCell.x));
            float rows = max(1.0, floor((objScale.y - windowCell.y * 0.6) / windowCell.y));
            return vec4(u * cols / across, (v - windowCell.y * 0.6) / windowCell.y, rows, abs(ln.y) > 0.5 ? 0.0 : 1.0);
        }

        void main()
        {
            fragBase = colDiffuse;
            fragWindowColor = windowColor;
            if (fragWindowColor.a <= 0.0) fragWindow = vec4(0.0);
            else fragWindow = windowGrid();
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float d = dot(n, -sunDir);
            float diff = max(d, 0.0) * 0.85 + 0.15 * (d * 0.5 + 0.5);
            float sky = 0.5 + 0.5 * n.y;
            fragLight = unlit > 0.5 ? vec3(1.0) : ambient * (0.75 + 0.25 * sky) + sunColor * diff;
            float rim = 1.0 - max(dot(n, normalize(viewPos - world)), 0.0);
            fragLight += rimColor * (rim * rim * rimOn);
            float dist = length(viewPos - world) * fogDensity;
            fragFog = clamp(exp(-dist * dist), 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        flat in vec4 fragBase;
        flat in vec4 fragWindowColor;
        in vec4 fragWindow;
        in vec3 fragLight;
        in float fragFog;
        uniform vec3 fogColor;
        uniform vec3 emission;
        out vec4 finalColor;

        void main()
        {
            vec3 base = fragBase.rgb;
            // x columns, y storeys above the first window row, z storeys, w 1 on a side face.
            if (fragWindow.w > 0.5 && fragWindow.y >= 0.0 && fragWindow.y < fragWindow.z)
            {
                vec2 f = fract(fragWindow.xy);
                float inside = step(0.2, f.x) * step(f.x, 0.8) * step(0.2, f.y) * step(f.y, 0.78);
                base = mix(base, fragWindowColor.rgb, inside);
            }
            vec3 lit = base * fragLight + emission;
            finalColor = vec4(mix(fogColor, lit, fragFog), fragBase.a);
        }
        """;

    private readonly int _rimColor, _rimOn;
    private float _lastRim = -1f;
    private readonly int _sunDir, _sunColor, _ambient, _viewPos, _fogColor, _fogDensity, _emission, _unlit, _windowColor, _objScale, _windowCell;
    private Vector3 _lastEmission = new(-1f);
    private float _lastUnlit = -1f;
    private bool _windowsOn = true;
    private Vector3 _lastScale;
    private Vector2 _lastCell;
    private Vector4 _lastWindowColor;

    public LitShader(LitPlacement placement = LitPlacement.Placed)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSourceFor(placement), FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException($"the lit shader ({placement}) did not compile");
        if (placement == LitPlacement.Instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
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
        _rimColor = Raylib.GetShaderLocation(Shader, "rimColor");
        _rimOn = Raylib.GetShaderLocation(Shader, "rimOn");
        SetWindows(null, default, default);
    }

    public Shader Shader { get; }

    /// <summary>
    /// The vertex shader for <paramref name="placement"/>. Each variant is the placed one with its
    /// lines swapped, so light and fog stay one piece of code. Raylib 5.5 takes an instanced
    /// draw's transforms from the model matrix's location, so instances need a shader of their own;
    /// merged meshes need no model or normal matrix and bring their colours and their light in the
    /// vertices, and software GL pays for every instruction of every vertex.
    /// </summary>
    private static string VertexSourceFor(LitPlacement placement)
    {
        (string From, string To)[] swaps = placement switch
        {
            LitPlacement.Instanced =>
            [
                ("uniform mat4 matModel;", "in mat4 instanceTransform;"),
                ("uniform mat4 matNormal;", ""),
                ("vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));", "vec3 world = vec3(instanceTransform * vec4(vertexPosition, 1.0));"),
                ("normalize(vec3(matNormal * vec4(vertexNormal, 0.0)))", "normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal)"),
                ("gl_Position = mvp * vec4(vertexPosition, 1.0);", "gl_Position = mvp * vec4(world, 1.0);"),
            ],
            LitPlacement.Merged =>
            [
                // The merged city is never a body: it takes no rim.
                ("float rim = 1.0 - max(dot(n, normalize(viewPos - world)), 0.0);", ""),
                ("fragLight += rimColor * (rim * rim * rimOn);", ""),
                ("vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));", "vec3 world = vertexPosition;"),
                ("normalize(vec3(matNormal * vec4(vertexNormal, 0.0)))", "normalize(vertexNormal)"),
                ("fragBase = colDiffuse;", "fragBase = vertexColor;"),
                ("fragWindowColor = windowColor;", "fragWindowColor = vertexTangent;"),
                ("else fragWindow = windowGrid();", "else fragWindow = vec4(vertexTexCoord, vertexTexCoord2);"),
                // The still city's sun and sky light was worked out when it was merged (see MergedLight) and comes in the normals' place.
                ("fragLight = unlit > 0.5 ? vec3(1.0) : ambient * (0.75 + 0.25 * sky) + sunColor * diff;", "fragLight = unlit > 0.5 ? vec3(1.0) : vertexNormal;"),
            ],
            _ => [],
        };
        string source = VertexSource;
        foreach (var (from, to) in swaps)
        {
            if (!source.Contains(from, StringComparison.Ordinal))
                throw new InvalidOperationException($"the lit shader's source has no '{from}' to swap for its {placement} variant");
            source = source.Replace(from, to, StringComparison.Ordinal);
        }
        return source;
    }

    /// <summary>Per frame: light, fog and the eye.</summary>
    public void SetScene(RenderSettings s, Vector3 eye)
    {
        Set(_sunDir, s.SunDirection);
        var sun = s.SunColor;
        Set(_sunColor, new Vector3(sun.R, sun.G, sun.B) * s.SunIntensity);
        var amb = s.AmbientColor;
        Set(_ambient, new Vector3(amb.R, amb.G, amb.B));
        Set(_viewPos, eye);
        if (_rimColor >= 0)
        {
            var rim = s.RimColor;
            Set(_rimColor, new Vector3(rim.R, rim.G, rim.B));
        }
        var fog = s.EffectiveFogColor;
        Set(_fogColor, new Vector3(fog.R, fog.G, fog.B));
        float density = s.FogEnabled ? s.FogDensity : 0f;
        Raylib.SetShaderValue(Shader, _fogDensity, &density, ShaderUniformDataType.Float);
    }

    public void SetSurface(Material m, bool rim = false) => SetSurface(m.EmissionColor, m.Unlit, rim);

    /// <summary>Emission and lighting of the next draws; <paramref name="rim"/> outlines them in <see cref="RenderSettings.RimColor"/> (bodies).</summary>
    public void SetSurface(Color e, bool isUnlit, bool rim = false)
    {
        float rimOn = rim && !isUnlit ? 1f : 0f;
        if (rimOn != _lastRim && _rimOn >= 0)
        {
            _lastRim = rimOn;
            Raylib.SetShaderValue(Shader, _rimOn, &rimOn, ShaderUniformDataType.Float);
        }
        var em = new Vector3(e.R, e.G, e.B);
        if (em != _lastEmission)
        {
            _lastEmission = em;
            Set(_emission, em);
        }
        float unlit = isUnlit ? 1f : 0f;
        if (unlit != _lastUnlit)
        {
            _lastUnlit = unlit;
            Raylib.SetShaderValue(Shader, _unlit, &unlit, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Windows of colour <paramref name="window"/> on the next box draws, or none for null.</summary>
    public void SetWindows(Material? window, Vector3 scale, Vector2 cell) => SetWindowColor(window?.Color, scale, cell);

    private void SetWindowColor(Color? color, Vector3 scale, Vector2 cell)
    {
        if (color is not Color c)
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
