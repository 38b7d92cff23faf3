namespace PartyOfSix.Engine;

/// <summary>A texture that something draws into, such as a video player. It starts out clear.</summary>
public sealed class RenderTexture(int width, int height, bool linear = false) : Texture(width, height, TextureFormat.Rgba32, mipCount: 1, linear)
{
    /// <summary>The same as <see cref="Texture.Destroy"/>: whoever took the texture gives it back.</summary>
    public void Release() => Destroy();
}
