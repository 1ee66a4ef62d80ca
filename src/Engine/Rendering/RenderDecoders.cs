using Engine.Resources;

namespace Engine.Rendering;

/// <summary>Teaches a resource loader to make textures and sprites from PNG files.</summary>
public static class RenderDecoders
{
    /// <summary>Textures from ".png"; sprites from ".png" as the whole image, pivot centred, 100 pixels per unit.</summary>
    public static void Register(ResourceLoader loader)
    {
        loader.RegisterDecoder<Texture>((path, bytes) => Texture.FromPng(bytes, path), ".png");
        loader.RegisterDecoder<Sprite>((path, bytes) =>
            Texture.FromPng(bytes, path) is { } texture ? Sprite.FromTexture(texture, 100f, Path.GetFileNameWithoutExtension(path)) : null, ".png");
    }
}
