using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;

namespace VexoModule.Utility;

/// <summary>
/// A long vertical list that keeps alive only the items overlapping the view: at the end of every frame it
/// asks the generator for the items coming into view at either edge and gives back those that left it. The
/// covered span runs from <see cref="displayedMin"/> to <see cref="displayedMax"/>, measured down from the
/// content's top; how far the content is scrolled is its anchored y.
/// </summary>
public sealed class VerticalAutoContent : SceneComponent
{
    public UIRect? viewRectTransform;
    public float displayedMin;
    public float displayedMax;

    private UIRect? rectTransform;
    // Keys are kept in order, so the first and last live items are read by position each frame.
    private readonly SortedList<int, UIRect> createdObjects = [];

    public IAutoContentGenerator? Generator { get; private set; }

    /// <summary>The live items by index.</summary>
    public IReadOnlyDictionary<int, UIRect> CreatedObjects => createdObjects;

    private UIRect? Content => rectTransform ??= GetComponent<UIRect>();

    public void SetGenerator(IAutoContentGenerator? generator)
    {
        Generator = generator;
        if (Content != null)
            Content.SizeDelta = new Vector2(0f, generator?.GetTotalSize() ?? 0f);
        ClearCells();
    }

    public void ClearCells()
    {
        displayedMin = displayedMax = 0f;
        foreach (var item in createdObjects.Values.ToArray())
            Generator?.OnRelease(item);
        createdObjects.Clear();
    }

    // A failing update is logged by the frame loop with its message, and the list waits for the next frame.
    protected override void OnLateFrame() => UpdateItems();

    public void UpdateItems()
    {
        if (Generator == null || Content == null)
            return;
        var viewMin = MathF.Max(0f, Content.AnchoredPosition.Y);
        var viewMax = MathF.Min(Generator.GetTotalSize(), viewMin + (viewRectTransform?.Height ?? 0f));
        while (viewMax > displayedMax)
        {
            var before = displayedMax;
            AddLast(viewMin);
            if (Same(before, displayedMax))
                throw new InvalidOperationException($"displayedMax Must Increase: {displayedMax}");
        }
        while (createdObjects.Count > 0 && viewMax < displayedMax - Height(Last))
        {
            var before = displayedMax;
            DeleteLast();
            if (Same(before, displayedMax))
                throw new InvalidOperationException($"displayedMax Must Decrease: {displayedMax}");
        }
        while (viewMin < displayedMin)
        {
            var before = displayedMin;
            AddFirst(viewMax);
            if (Same(before, displayedMin))
                throw new InvalidOperationException($"displayedMin Must Decrease: {displayedMin}, {viewMin}");
        }
        while (createdObjects.Count > 0 && viewMin > displayedMin + Height(First))
        {
            var before = displayedMin;
            DeleteFirst();
            if (Same(before, displayedMin))
                throw new InvalidOperationException($"displayedMin Must Increase: {displayedMin}");
        }
    }

    private static bool Same(float a, float b) => MathF.Abs(a - b) <= float.Epsilon;

    private int First => createdObjects.Keys[0];

    private int Last => createdObjects.Keys[^1];

    private float Height(int index) => Generator!.GetSize(index);

    private void AddLast(float viewMin)
    {
        var index = createdObjects.Count > 0 ? Last + 1 : 0;
        var size = Generator!.GetSize(index);
        if (!(displayedMax + size < viewMin))
            Create(index, displayedMax);
        displayedMax += size;
    }

    private void AddFirst(float viewMax)
    {
        if (createdObjects.Count == 0)
        {
            Log.Error("EmptyList Require Added Last.");
            return;
        }
        if (First == 0)
        {
            Log.Error("Inserting Previous Zero is banned.");
            return;
        }
        var index = First - 1;
        var size = Generator!.GetSize(index);
        var top = displayedMin - size;
        if (!(viewMax < top))
            Create(index, top);
        displayedMin = top;
    }

    private void DeleteFirst()
    {
        if (createdObjects.Count == 0)
        {
            Log.Error("EmptyList Cannot Delete.");
            return;
        }
        var index = First;
        displayedMin += Height(index);
        Release(index);
    }

    private void DeleteLast()
    {
        if (createdObjects.Count == 0)
        {
            Log.Error("EmptyList Cannot Delete.");
            return;
        }
        var index = Last;
        displayedMax -= Height(index);
        Release(index);
    }

    private void Release(int index)
    {
        var item = createdObjects[index];
        createdObjects.Remove(index);
        Generator!.OnRelease(item);
    }

    private void Create(int index, float top)
    {
        if (Generator == null)
            throw new NullReferenceException("Generator is null");
        var item = Generator.OnInstantiate() ?? throw new InvalidOperationException($"Cannot Instantiate: {index}");
        createdObjects[index] = item;
        item.SceneObject.SetParent(SceneObject, keepWorldPlacement: false);
        item.SceneObject.LocalScale = Vector3.One;
        // Hung from the content's top-left corner, centred across its width.
        item.AnchorMin = item.AnchorMax = new Vector2(0f, 1f);
        item.AnchoredPosition = new Vector2(Content!.Width * 0.5f, -top - Generator.GetSize(index) * 0.5f);
        item.SceneObject.SetActive(true);
        Generator.OnUpdateItemInfo(index, item);
    }
}
