using System.Numerics;
using Morvity.Platform.Rendering;
using Raylib_cs;
using Color = Morvity.Platform.Rendering.Color;
using static Morvity.Platform.Raylib.Rendering.RaylibTextures;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Rendering;

/// <summary>
/// Anti-aliased rounded rectangles, rings, soft shadows and rounded pictures, drawn by one shader that
/// stays bound for the whole frame. Each shape's parameters travel as vertex data (see
/// <see cref="ShapeVertices"/>), so shapes join raylib's batch like any sprite; vertices that carry no
/// shape data are drawn exactly as raylib's default shader draws them, so sprites and text between the
/// shapes do not split the batch either. Without shader support the shapes fall back to raylib's plain
/// rounded shapes.
/// </summary>
internal sealed class RaylibShapes : IDisposable
{
    // A shape's vertex carries its distance data in the normal and its radius in z (see ShapeVertices);
    // raylib's own vertices have a normal of (0, 0, 1) and keep their position as raylib gave it.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragFromCornerCentre;
        flat out float fragRadius;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            if (vertexNormal.z < 0.0)
            {
                fragFromCornerCentre = vertexNormal.xy / -vertexNormal.z;
                fragRadius = vertexPosition.z;
                gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
                gl_Position.z = 0.0;
            }
            else
            {
                fragFromCornerCentre = vec2(0.0);
                fragRadius = -1.0;
                gl_Position = mvp * vec4(vertexPosition, 1.0);
            }
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragFromCornerCentre;
        flat in float fragRadius;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (fragRadius < 0.0)
            {
                finalColor = texel * colDiffuse * fragColor;
                return;
            }
            vec2 q = fragFromCornerCentre;
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - fragRadius;
            if (fragTexCoord.y < -0.5)
            {
                float outline = fragTexCoord.x;
                if (outline > 0.0) d = abs(d + outline * 0.5) - outline * 0.5;
                texel = vec4(1.0);
            }
            float coverage = 1.0 - smoothstep(-1.0, 1.0, d);
            finalColor = vec4(texel.rgb, texel.a * coverage) * colDiffuse * fragColor;
        }
        """;

    private readonly DrawCounters _counters;
    private readonly ShapeVertex[] _vertices = new ShapeVertex[ShapeVertices.PerShape];
    private Shader _shader;
    private bool _tried, _usable, _bound;

    public RaylibShapes(DrawCounters counters) => _counters = counters;

    /// <summary>Binds the shape shader for everything the frame draws; call right after the frame begins.</summary>
    public void BeginFrame()
    {
        if (!EnsureLoaded()) return;
        RL.BeginShaderMode(_shader);
        _counters.FrameShaderBound();
        _bound = true;
    }

    /// <summary>Unbinds the shader; call after the last draw of the frame, before it ends.</summary>
    public void EndFrame()
    {
        if (!_bound) return;
        RL.EndShaderMode();
        _bound = false;
    }

    /// <summary>The box in window pixels; a picture fills the box exactly, a shape grows its quads to fit the blur.</summary>
    public void Draw(Rectangle box, float radius, float softness, float outline, Raylib_cs.Color color, TextureRegion? texture)
    {
        if (box.Width <= 0f || box.Height <= 0f || color.A == 0) return;
        if (texture is { Texture: var t }) _counters.UseTexture(t.Id);
        if (!_bound)
        {
            DrawPlain(box, Math.Clamp(radius, 0f, Math.Min(box.Width, box.Height) / 2f), outline, color, texture);
            return;
        }
        var size = new Vector2(box.Width, box.Height);
        ShapeVertices.Build(_vertices, new Vector2(box.X, box.Y) + size / 2f, size, radius, softness, outline,
            texture is { } region ? AreaOf(region) : null);
        if (texture is { Texture: var used }) Rlgl.SetTexture(used.Id);
        Rlgl.CheckRenderBatchLimit(ShapeVertices.PerShape);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (ShapeVertex v in _vertices) Vertex(v);
        EndShapeVertices();
        if (texture != null) Rlgl.SetTexture(0);
    }

    /// <summary>A plain rectangle; with the shader bound it needs no texture, so it never splits the batch.</summary>
    public void FillRect(Rectangle rect, Raylib_cs.Color color)
    {
        if (!_bound)
        {
            _counters.UseTexture(RL.GetShapesTexture().Id);
            RL.DrawRectangleRec(rect, color);
            return;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Raylib's own corner order, which its culling keeps.
        Vertex(ShapeVertices.Flat(new Vector2(rect.X, rect.Y)));
        Vertex(ShapeVertices.Flat(new Vector2(rect.X, rect.Y + rect.Height)));
        Vertex(ShapeVertices.Flat(new Vector2(rect.X + rect.Width, rect.Y + rect.Height)));
        Vertex(ShapeVertices.Flat(new Vector2(rect.X + rect.Width, rect.Y)));
        EndShapeVertices();
    }

    /// <summary>
    /// Triangles of one colour, three vertices each. Each goes out as a quad with its last corner twice,
    /// so it stays in the draw of the sprites around it, which raylib would split on a change to triangles.
    /// Without the shader they are textured with the white of raylib's shapes texture (a corner of the atlas
    /// once it is up).
    /// </summary>
    public void FillTriangles(List<Vector2> triangles, Raylib_cs.Color color)
    {
        Texture2D shapes = RL.GetShapesTexture();
        if (!_bound)
        {
            _counters.UseTexture(shapes.Id);
            Rectangle white = RL.GetShapesTextureRectangle();
            Rlgl.TexCoord2f((white.X + white.Width / 2f) / shapes.Width, (white.Y + white.Height / 2f) / shapes.Height);
            Rlgl.Normal3f(0f, 0f, 1f);
        }
        // Split only where raylib's batch would fill, which sends it anyway.
        const int chunk = 3 * 1024;
        for (int startAt = 0; startAt < triangles.Count; startAt += chunk)
        {
            int end = Math.Min(triangles.Count, startAt + chunk);
            if (!_bound) Rlgl.SetTexture(shapes.Id);
            Rlgl.CheckRenderBatchLimit((end - startAt) / 3 * 4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (int i = startAt; i + 2 < end; i += 3)
            {
                Corner(triangles[i]);
                Corner(triangles[i + 1]);
                Corner(triangles[i + 2]);
                Corner(triangles[i + 2]);
            }
            if (_bound) EndShapeVertices();
            else
            {
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
    }

    public void Dispose()
    {
        if (!_usable) return;
        RL.UnloadShader(_shader);
        _usable = false;
    }

    private bool EnsureLoaded()
    {
        if (_tried) return _usable;
        _tried = true;
        _shader = RL.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (!RL.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            Diagnostics.Debug.LogWarning("the rounded-shape shader did not compile; interface shapes are drawn without soft edges");
            return false;
        }
        _usable = true;
        return true;
    }

    private void Corner(Vector2 at)
    {
        if (_bound) Vertex(ShapeVertices.Flat(at));
        else Rlgl.Vertex2f(at.X, at.Y);
    }

    private static void Vertex(in ShapeVertex v)
    {
        Vector3 normal = v.Normal;
        Rlgl.Normal3f(normal.X, normal.Y, normal.Z);
        Rlgl.TexCoord2f(v.TexCoord.X, v.TexCoord.Y);
        Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Radius);
    }

    private static void EndShapeVertices()
    {
        // Raylib's own lines and triangles take the last normal set: leave the one that means "not a shape".
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.End();
    }

    // The picture's rectangle in its texture (the atlas, most often) in texture coordinates.
    private static TextureArea AreaOf(TextureRegion region)
    {
        (Texture2D t, Rectangle s) = region;
        return new TextureArea(s.X / t.Width, s.Y / t.Height, (s.X + s.Width) / t.Width, (s.Y + s.Height) / t.Height);
    }

    private static void DrawPlain(Rectangle box, float radius, float outline, Raylib_cs.Color color, TextureRegion? texture)
    {
        if (texture is { } t)
        {
            RL.DrawTexturePro(t.Texture, t.Source, box, Vector2.Zero, 0f, color);
            return;
        }
        float roundness = Math.Min(1f, 2f * radius / Math.Min(box.Width, box.Height));
        if (outline > 0f) RL.DrawRectangleRoundedLinesEx(box, roundness, 12, outline, color);
        else RL.DrawRectangleRounded(box, roundness, 12, color);
    }
}
