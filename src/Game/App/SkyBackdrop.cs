using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Gemlight.App;

/// <summary>
/// The main camera over the reference size and the painted sky behind everything: the start of every
/// stand-alone scene (title, board, demos), so they all frame the screen alike.
/// </summary>
internal static class SkyBackdrop
{
    /// <summary>Adds the camera and the sky (under <paramref name="skyParent"/>, or at the scene root) and answers the reference size.</summary>
    public static Vector2 Add(string cameraName, SceneObject? skyParent)
    {
        var host = GameHost.RequireCurrent;
        var reference = host.Rendering.ReferenceSize;
        var camera = new SceneObject(cameraName).AddComponent<Camera>();
        camera.OrthographicSize = reference.Y / 2f;
        camera.ClearColor = TitlePainter.SkyBottom;
        camera.IsMain = true;

        var sky = new SceneObject("Sky", skyParent).AddComponent<SpriteRenderer>();
        sky.Sprite = TitlePainter.Sky();
        sky.SortingLayer = "Background";
        // The sky sprite is a 1 x 256 gradient: stretch it over the whole screen.
        sky.SceneObject.LocalScale = new Vector3(reference.X, reference.Y / 256f, 1f);
        return reference;
    }
}
