using System.Numerics;
using Raylib_cs;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// A separable Gaussian blur: the canvas is drawn into a texture (smaller by the downsampling steps),
/// blurred horizontally and vertically once per pass, then drawn over the screen.
/// </summary>
public sealed class BlurPass : IDisposable
{
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 direction;
        uniform float radius;
        uniform vec4 region;
        out vec4 finalColor;
        void main()
        {
            vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
            vec4 sum = vec4(0.0);
            float total = 0.0;
            for (int i = -8; i <= 8; i++)
            {
                float x = float(i) / 8.0;
                float w = exp(-4.0 * x * x);
                vec2 at = clamp(fragTexCoord + direction * texel * radius * x, region.xy, region.zw);
                sum += texture(texture0, at) * w;
                total += w;
            }
            finalColor = sum / total * fragColor;
        }
        """;

    private Shader _shader;
    private int _directionLoc;
    private int _radiusLoc;
    private int _regionLoc;
    private RenderTexture2D _a;
    private RenderTexture2D _b;
    private int _width;
    private int _height;
    private bool _loaded;

    /// <summary>Starts drawing into the blur's texture; call <see cref="EndAndDraw"/> after the canvas.</summary>
    public void Begin(int screenWidth, int screenHeight)
    {
        EnsureTargets(screenWidth, screenHeight);
        Raylib.BeginTextureMode(_a);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
    }

    /// <summary>
    /// Blurs what was drawn and draws it over the screen. Work areas sit at the top left of the targets in drawing
    /// coordinates, which a render texture stores at its last rows: reads take the rows from the bottom, flipped.
    /// </summary>
    public void EndAndDraw(float radiusPixels, int downsample, int passes, int screenWidth, int screenHeight)
    {
        Raylib.EndTextureMode();
        var scale = 1 << Math.Clamp(downsample, 0, 4);
        var w = Math.Max(1, screenWidth / scale);
        var h = Math.Max(1, screenHeight / scale);
        var radius = radiusPixels / scale;
        var src = _a;
        var dst = _b;
        if (scale > 1)
        {
            // Shrink first: the blur then works on fewer pixels and reaches further.
            Raylib.BeginTextureMode(dst);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Raylib.DrawTexturePro(src.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
            Raylib.EndTextureMode();
            (src, dst) = (dst, src);
        }
        for (var p = 0; p < Math.Max(1, passes); p++)
        {
            Blur(src, dst, new Vector2(1, 0), radius, w, h);
            (src, dst) = (dst, src);
            Blur(src, dst, new Vector2(0, 1), radius, w, h);
            (src, dst) = (dst, src);
        }
        Raylib.DrawTexturePro(src.Texture, new Rectangle(0, _height - h, w, -h), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    private void Blur(RenderTexture2D src, RenderTexture2D dst, Vector2 direction, float radius, int w, int h)
    {
        Raylib.BeginTextureMode(dst);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _directionLoc, direction, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _radiusLoc, radius, ShaderUniformDataType.Float);
        // Samples stay inside the work area, so the cleared rest of the target never darkens the edges.
        var region = new System.Numerics.Vector4(0.5f / _width, 1f - (h - 0.5f) / _height, (w - 0.5f) / _width, 1f - 0.5f / _height);
        Raylib.SetShaderValue(_shader, _regionLoc, region, ShaderUniformDataType.Vec4);
        Raylib.DrawTexturePro(src.Texture, new Rectangle(0, _height - h, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private void EnsureTargets(int width, int height)
    {
        if (!_loaded)
        {
            _shader = Raylib.LoadShaderFromMemory(null, FragmentShader);
            _directionLoc = Raylib.GetShaderLocation(_shader, "direction");
            _radiusLoc = Raylib.GetShaderLocation(_shader, "radius");
            _regionLoc = Raylib.GetShaderLocation(_shader, "region");
            _loaded = true;
        }
        if (width == _width && height == _height) return;
        if (_width > 0)
        {
            Raylib.UnloadRenderTexture(_a);
            Raylib.UnloadRenderTexture(_b);
        }
        _width = width;
        _height = height;
        _a = Raylib.LoadRenderTexture(width, height);
        _b = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_a.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_b.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (_width > 0)
        {
            Raylib.UnloadRenderTexture(_a);
            Raylib.UnloadRenderTexture(_b);
        }
        if (_loaded) Raylib.UnloadShader(_shader);
    }
}
