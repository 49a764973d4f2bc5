using System.Numerics;
using Raylib_cs;
using Tollbrisk.Desktop.Rendering.Tape;
using RlMaterial = Raylib_cs.Material;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// Sends uploaded meshes to the driver the way raylib's DrawMesh would, but keeps the shader, textures and
/// vertex state bound from one draw to the next. DrawMesh unbinds everything after each draw, and a software
/// driver then validates its whole pipeline again: with a few hundred draws a frame that was most of the
/// drawing thread's time. Draws go between <see cref="Begin"/> and <see cref="End"/>, with no other raylib
/// drawing in between (raylib's own batch rebinds what it needs, and End leaves it a clean slate).
/// </summary>
internal sealed unsafe class MeshSubmitter
{
    private bool _running;
    private uint _shader;
    private uint _textureBound0;
    private uint _textureBound1;

    /// <summary>Starts a run of draws under the current view and projection (set by BeginMode3D or a shadow map).</summary>
    public void Begin()
    {
        if (_running) throw new InvalidOperationException("a run of draws is already open");
        Rlgl.DrawRenderBatchActive();
        _running = true;
        _shader = 0;
        DrawTape.SubmitBegin();
    }

    /// <summary>Draws <paramref name="mesh"/> with the material's shader, colour and first two texture maps at <paramref name="world"/> (raylib's matrix layout).</summary>
    public void Draw(Mesh mesh, RlMaterial material, Matrix4x4 world)
    {
        if (!_running) throw new InvalidOperationException("Draw needs Begin first");
        var shader = material.Shader;
        var locs = shader.Locs;
        Rlgl.EnableShader(shader.Id);
        if (shader.Id != _shader)
        {
            // Sampler units are the program's own state: set them again for a new program.
            _shader = shader.Id;
            _textureBound0 = _textureBound1 = uint.MaxValue;
        }

        var colorLoc = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colorLoc != -1)
        {
            var c = material.Maps[(int)MaterialMapIndex.Albedo].Color;
            var color = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(colorLoc, &color, (int)ShaderUniformDataType.Vec4, 1);
        }

        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixModel], world);
        var normalLoc = locs[(int)ShaderLocationIndex.MatrixNormal];
        if (normalLoc != -1) SetMatrix(normalLoc, Raymath.MatrixTranspose(Raymath.MatrixInvert(world)));
        var mvpLoc = locs[(int)ShaderLocationIndex.MatrixMvp];
        if (mvpLoc != -1) SetMatrix(mvpLoc, Raymath.MatrixMultiply(Raymath.MatrixMultiply(world, view), projection));

        BindMap(material, locs, 0, ref _textureBound0);
        BindMap(material, locs, 1, ref _textureBound1);

        if (!Rlgl.EnableVertexArray(mesh.VaoId)) throw new InvalidOperationException("mesh has no vertex array (was it uploaded?)");
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        DrawTape.Draw(mesh, material, world);
    }

    /// <summary>Ends the run: leaves no shader, vertex array or texture bound, as raylib expects.</summary>
    public void End()
    {
        if (!_running) return;
        _running = false;
        Rlgl.DisableVertexArray();
        for (var slot = 1; slot >= 0; slot--)
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableShader();
        DrawTape.SubmitEnd();
    }

    private static void SetMatrix(int loc, Matrix4x4 m)
    {
        if (loc != -1) Rlgl.SetUniformMatrix(loc, m);
    }

    // Our shaders read two maps: the albedo on unit 0 and the shadow depth on unit 1.
    private static void BindMap(RlMaterial material, int* locs, int map, ref uint bound)
    {
        var loc = locs[(int)ShaderLocationIndex.MapAlbedo + map];
        if (loc == -1) return;
        var id = material.Maps[map].Texture.Id;
        if (id == bound) return;
        bound = id;
        Rlgl.ActiveTextureSlot(map);
        Rlgl.EnableTexture(id);
        var unit = map;
        Rlgl.SetUniform(loc, &unit, (int)ShaderUniformDataType.Int, 1);
    }
}
