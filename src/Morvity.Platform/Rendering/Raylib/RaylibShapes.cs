/*
 * Each draw call sends one textured quad to a fragment shader, which works out every pixel's
 * signed distance to a rounded box and turns it into opacity. Draw clamps the radius, loads the
 * GPU objects on the first visible shape, then sets the uniforms between BeginShaderMode and
 * EndShaderMode, because they describe a single shape. If loading failed, DrawPlain takes over for
 * the rest of the object's life. DrawCounters is told of the shader switch and of the lost texture
 * batch.
 */
using System.Numerics;
using Raylib_cs;
using static Morvity.Platform.Rendering.Raylib.RaylibTextures;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Rendering.Raylib;

/// <summary>
/// Anti-aliased rounded rectangles, rings, soft shadows and rounded pictures, drawn by a distance-field
/// shader over one quad each. Without shader support they fall back to raylib's plain rounded shapes.
/// </summary>
internal sealed class RaylibShapes : IDisposable
{
    /// <summary>
    /// The distance is negative inside the box, and coverage is one half exactly on the edge. An
    /// outline folds the distance so the ring lies inward from the edge: with width 4, distances 0
    /// and -4 both become 0, while -2 stays the solid middle.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 shapeBox;
        uniform vec4 shapeStyle;
        uniform float shapeOutline;
        out vec4 finalColor;

        float roundBox(vec2 p, vec2 halfSize, float r)
        {
            vec2 q = abs(p) - halfSize + vec2(r);
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        void main()
        {
            vec2 p = fragTexCoord * shapeStyle.xy - shapeBox.xy;
            float d = roundBox(p, shapeBox.zw, shapeStyle.z);
            if (shapeOutline > 0.0) d = abs(d + shapeOutline * 0.5) - shapeOutline * 0.5;
            float soft = max(shapeStyle.w, 0.5);
            float coverage = 1.0 - smoothstep(-soft, soft, d);
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(texel.rgb, texel.a * coverage) * colDiffuse * fragColor;
        }
        """;

    private readonly DrawCounters _counters;
    private Shader _shader;
    private Texture2D _white;
    private int _boxLocation, _styleLocation, _outlineLocation;
    /// <summary>
    /// Loading is attempted once, so a failed compile neither repeats nor logs again on later
    /// draws.
    /// </summary>
    private bool _tried, _usable;

    public RaylibShapes(DrawCounters counters) => _counters = counters;

    /// <summary>The box in window pixels; a texture fills the box exactly, a shape grows its quad to fit the blur.</summary>
    public void Draw(Rectangle box, float radius, float softness, float outline, Raylib_cs.Color color, Texture2D? texture)
    {
        // An empty box must stop here, since DrawPlain divides by the shorter side.
        if (box.Width <= 0f || box.Height <= 0f || color.A == 0) return;
        float r = Math.Clamp(radius, 0f, Math.Min(box.Width, box.Height) / 2f);
        if (!EnsureLoaded())
        {
            DrawPlain(box, r, outline, color, texture);
            return;
        }
        // The blur reaches softness pixels past the edge, so the quad needs that room plus one
        // pixel.
        float margin = texture == null ? softness + 1f : 0f;
        var quad = new Rectangle(box.X - margin, box.Y - margin, box.Width + 2f * margin, box.Height + 2f * margin);
        Texture2D fill = texture ?? _white;
        _counters.ShaderPair();
        RL.BeginShaderMode(_shader);
        // Centre relative to the quad, then half size: a 100 by 40 box with softness 4 has margin
        // 5, giving (55, 25, 50, 20).
        RL.SetShaderValue(_shader, _boxLocation, new Vector4(margin + box.Width / 2f, margin + box.Height / 2f, box.Width / 2f, box.Height / 2f), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_shader, _styleLocation, new Vector4(quad.Width, quad.Height, r, softness), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_shader, _outlineLocation, outline, ShaderUniformDataType.Float);
        RL.DrawTexturePro(fill, new Rectangle(0, 0, fill.Width, fill.Height), quad, Vector2.Zero, 0f, color);
        RL.EndShaderMode();
        // Whatever draws next starts a new batch, whatever its texture.
        _counters.ForgetTexture();
    }

    public void Dispose()
    {
        if (!_usable) return;
        RL.UnloadShader(_shader);
        RL.UnloadTexture(_white);
        // A second Dispose does nothing, and later draws use the plain path because _tried stays
        // true.
        _usable = false;
    }

    private bool EnsureLoaded()
    {
        if (_tried) return _usable;
        _tried = true;
        _shader = RL.LoadShaderFromMemory(null, FragmentShader);
        // Raylib can hand back its default shader when compiling fails, so validity alone is not
        // enough.
        if (!RL.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            Diagnostics.Debug.LogWarning("the rounded-shape shader did not compile; interface shapes are drawn without soft edges");
            return false;
        }
        _boxLocation = RL.GetShaderLocation(_shader, "shapeBox");
        _styleLocation = RL.GetShaderLocation(_shader, "shapeStyle");
        _outlineLocation = RL.GetShaderLocation(_shader, "shapeOutline");
        // A white texel leaves the tint unchanged, so shapes and pictures share one shader.
        Image white = RL.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = RL.LoadTextureFromImage(white);
        RL.UnloadImage(white);
        _usable = true;
        return true;
    }

    private static void DrawPlain(Rectangle box, float radius, float outline, Raylib_cs.Color color, Texture2D? texture)
    {
        if (texture is { } t)
        {
            RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), box, Vector2.Zero, 0f, color);
            return;
        }
        // Raylib takes roundness as a fraction of half the shorter side: radius 10 on a 100 by 40
        // box gives 0.5.
        float roundness = Math.Min(1f, 2f * radius / Math.Min(box.Width, box.Height));
        if (outline > 0f) RL.DrawRectangleRoundedLinesEx(box, roundness, 12, outline, color);
        else RL.DrawRectangleRounded(box, roundness, 12, color);
    }
}
