using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Draws parts of an indexed mesh placed in world space (no model transform) as raylib's own mesh
/// draw would draw the whole: the same uniforms, so the pixels are the same; only the index ranges
/// asked for are sent.
/// </summary>
internal static unsafe class MeshRanges
{
    private static Matrix4x4 _view, _projection;

    public static void Draw(in Mesh mesh, in Raylib_cs.Material material, ReadOnlySpan<(int Offset, int Count)> ranges)
    {
        if (ranges.IsEmpty)
            return;
        Begin(material);
        Ranges(mesh, ranges);
        End();
    }

    /// <summary>
    /// Binds <paramref name="material"/>'s shader with the uniforms raylib's mesh draw would set,
    /// for any number of <see cref="Ranges"/> calls until <see cref="End"/>: software GL checks its
    /// whole state again each time the program is switched, so merged meshes share one binding.
    /// </summary>
    public static void Begin(in Raylib_cs.Material material)
    {
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        int colorLoc = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colorLoc != -1)
        {
            var c = material.Maps[(int)MaterialMapIndex.Albedo].Color;
            var values = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(colorLoc, &values, (int)ShaderUniformDataType.Vec4, 1);
        }
        _view = Rlgl.GetMatrixModelview();
        _projection = Rlgl.GetMatrixProjection();
        var model = Rlgl.GetMatrixTransform();
        SetMatrix(shader, ShaderLocationIndex.MatrixView, _view);
        SetMatrix(shader, ShaderLocationIndex.MatrixProjection, _projection);
        SetMatrix(shader, ShaderLocationIndex.MatrixModel, model);
        SetMatrix(shader, ShaderLocationIndex.MatrixNormal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        SetMatrix(shader, ShaderLocationIndex.MatrixMvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, _view), _projection));
    }

    /// <summary>Sends the index ranges of <paramref name="mesh"/>, between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public static void Ranges(in Mesh mesh, ReadOnlySpan<(int Offset, int Count)> ranges)
    {
        if (ranges.IsEmpty)
            return;
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
            throw new InvalidOperationException("merged meshes are drawn through vertex arrays, which this GL lacks");
        GlMultiDraw.Triangles16(ranges);
    }

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
        Rlgl.SetMatrixModelView(_view);
        Rlgl.SetMatrixProjection(_projection);
    }

    private static void SetMatrix(Shader shader, ShaderLocationIndex at, Matrix4x4 m)
    {
        int loc = shader.Locs[(int)at];
        // Location -1 means the shader has no such active uniform.
        if (loc != -1)
            Rlgl.SetUniformMatrix(loc, m);
    }
}
