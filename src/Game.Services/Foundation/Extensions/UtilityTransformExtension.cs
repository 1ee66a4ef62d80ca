using Engine.Scenes;

namespace VexoModule.Utility;

public static class TransformExtension
{
    /// <summary>Puts the object and everything below it on the named layer; an unknown name changes nothing.</summary>
    public static void ChangeLayersRecursively(this SceneObject trans, string name)
    {
        var layer = trans.Host.Rendering.ObjectLayers.NameToLayer(name);
        if (layer >= 0)
            trans.ChangeLayersRecursively(layer);
    }

    /// <summary>Puts the object and then each child, depth first, on <paramref name="layer"/>.</summary>
    public static void ChangeLayersRecursively(this SceneObject trans, int layer)
    {
        trans.Layer = layer;
        foreach (var child in trans.Children)
            child.ChangeLayersRecursively(layer);
    }

    /// <summary>The names from the root down to the object, joined with "/".</summary>
    public static string GetFullName(this SceneObject trans) =>
        trans.Parent == null ? trans.Name : trans.Parent.GetFullName() + "/" + trans.Name;
}
