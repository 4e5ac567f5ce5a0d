using Raylib_cs;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// A shader that fills with the vertex colours alone and reads no texture: plain rectangles and soft meshes need
/// nothing more, and a software renderer fills a screen of it in about half the time of the default shader's
/// (which samples its white texture at every pixel).
/// </summary>
public sealed class FlatFill : IDisposable
{
    private const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private Shader _shader;
    private bool _loaded;

    /// <summary>Draws what follows with the flat shader, until <see cref="End"/>.</summary>
    public void Begin()
    {
        if (!_loaded)
        {
            _shader = Raylib.LoadShaderFromMemory(null, FragmentShader);
            _loaded = true;
        }
        Raylib.BeginShaderMode(_shader);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    public void End()
    {
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadShader(_shader);
        _loaded = false;
    }
}
