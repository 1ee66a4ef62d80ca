using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.Ui;
using Marlix;

namespace Custom;

/// <summary>
/// The editor's toolbar over the board: Back, the level number with Load, Save, Reset and Test play; the new
/// size with Resize, Undo, the erase switch, Authors and Export; the level's line (number, size, saved or
/// modified, undo steps, the layer filter) and the status of the last operation; over the palette the brush's
/// name with the layer and row buttons, and under it the keys' reminder.
/// </summary>
public sealed class EditInspectorPanel : SceneComponent
{
    public const float Top = 640f;
    public const float ToolbarHeight = 228f;
    public static readonly Vector2 ButtonSize = new(100, 56);
    public static readonly Color PanelColor = new(0.1f, 0.08f, 0.2f, 0.94f);
    public static readonly Color LineColor = new(1f, 0.82f, 0.35f, 1f);
    public static readonly Color InfoColor = new(0.85f, 0.9f, 1f, 1f);

    public EditorTextField? levelField;
    public EditorTextField? widthField;
    public EditorTextField? heightField;
    public TextLabel? infoLabel;
    public TextLabel? statusLabel;
    public TextLabel? brushLabel;
    public Button? eraseButton;
    public readonly List<EditorTextField> fields = [];
    private string shownInfo = "";
    private string shownBrush = "";
    private bool shownErase;

    /// <summary>The toolbar under the page, its buttons wired to the page, the palette's header at <paramref name="paletteTop"/>.</summary>
    public static EditInspectorPanel Build(SceneObject pageObject, EditPage page, float paletteTop, float hintY)
    {
        var canvas = UiKit.Canvas("Edit Panel", "UI", 0, pageObject).SceneObject;
        var panel = canvas.AddComponent<EditInspectorPanel>();
        var toolbarY = Top - ToolbarHeight / 2;
        UiKit.Image("Toolbar", canvas, "white", new Vector2(0, toolbarY), new Vector2(720, ToolbarHeight), order: 0).Color = PanelColor;
        UiKit.Image("Toolbar Line", canvas, "white", new Vector2(0, Top - ToolbarHeight), new Vector2(720, 3), order: 1).Color = LineColor;

        // Row 1: leaving, the level number and its file.
        var row1 = Top - 44;
        Button(canvas, "Back", "btn_gray", "Back", -300, row1, 88, page.OnEscape);
        UiKit.Label("Level Label", canvas, "Level", 24, new Vector2(-214, row1), InfoColor, order: 3);
        panel.levelField = panel.Field("Level", canvas, -138, row1, 84, "1", 5);
        panel.levelField.Committed += text => page.SetLevelNumber(text);
        Button(canvas, "Load", "btn_blue", "Load", -38, row1, 100, page.OnClickLoad);
        Button(canvas, "Save", "btn_green", "Save", 70, row1, 100, page.OnClickSave);
        Button(canvas, "Reset", "btn_red", "Reset", 178, row1, 100, page.OnClickReset);
        Button(canvas, "Test Play", "btn_yellow", "Play", 294, row1, 112, page.OnClickTestPlay);

        // Row 2: the board's size and the edits.
        var row2 = Top - 112;
        panel.widthField = panel.Field("Width", canvas, -314, row2, 60, "9", 2);
        UiKit.Label("By", canvas, "x", 26, new Vector2(-271, row2), InfoColor, order: 3);
        panel.heightField = panel.Field("Height", canvas, -228, row2, 60, "9", 2);
        Button(canvas, "Resize", "btn_purple", "Resize", -132, row2, 112, page.OnClickResize);
        Button(canvas, "Undo", "btn_blue", "Undo", -22, row2, 92, page.OnClickUndo);
        panel.eraseButton = Button(canvas, "Erase", "btn_gray", "Erase", 84, row2, 104, page.OnClickErase);
        Button(canvas, "Authors", "btn_purple", "Authors", 194, row2, 104, page.OnClickAuthors);
        Button(canvas, "Export", "btn_blue", "Export", 302, row2, 96, page.OnClickExport);

        // Row 3: the level's line and the last operation's status.
        panel.infoLabel = UiKit.Label("Info", canvas, "", 22, new Vector2(0, Top - 166), InfoColor, order: 3, outline: false);
        panel.statusLabel = UiKit.Label("Status", canvas, "", 20, new Vector2(0, Top - 200), LineColor, wrap: 690, order: 3, outline: false);

        // The palette's header: the brush, the layer filter and the rows, all inside the game area's ±306.
        var header = paletteTop + 22;
        panel.brushLabel = UiKit.Label("Brush", canvas, "", 22, new Vector2(-140, header), Color.White, wrap: 400, order: 3);
        Button(canvas, "Fewer Layers", "btn_gray", "Layer-", 74, header, 84, () => page.OnClickLayers(true), 40);
        Button(canvas, "More Layers", "btn_gray", "Layer+", 160, header, 84, () => page.OnClickLayers(false), 40);
        Button(canvas, "Rows Up", "btn_blue", "Up", 228, header, 48, () => page.editTool?.ScrollRows(-1), 40);
        Button(canvas, "Rows Down", "btn_blue", "Dn", 280, header, 48, () => page.editTool?.ScrollRows(1), 40);
        UiKit.Label("Keys", canvas, "Drag: paint  Right/Alt+drag: erase  Shift+drag: scroll  Ctrl+Z: undo  Up/Dn: layers  key+wheel: values",
            15, new Vector2(0, hintY), InfoColor, wrap: 700, order: 3, outline: false);
        return panel;
    }

    private static Button Button(SceneObject parent, string name, string sprite, string text, float x, float y, float width, Action onClick, float height = 56) =>
        UiKit.Button(name, parent, sprite, text, new Vector2(x, y), new Vector2(width, height), onClick, order: 3);

    private EditorTextField Field(string name, SceneObject parent, float x, float y, float width, string text, int maxLength)
    {
        var field = EditorTextField.Build(name, parent, new Vector2(x, y), new Vector2(width, 52), text, maxLength: maxLength, order: 3);
        fields.Add(field);
        return field;
    }

    public bool HasFocusedField => fields.Exists(static f => f.IsFocused);

    /// <summary>Takes the caret from the focused field (committing it); false when none had it.</summary>
    public bool BlurFocusedField()
    {
        var field = fields.Find(static f => f.IsFocused);
        field?.Blur();
        return field != null;
    }

    public string LevelText => levelField?.Text ?? "";

    /// <summary>The size typed into the width and height fields.</summary>
    public bool TryReadSize(out int width, out int height)
    {
        height = 0;
        return int.TryParse(widthField?.Text, NumberStyles.None, CultureInfo.InvariantCulture, out width)
               & int.TryParse(heightField?.Text, NumberStyles.None, CultureInfo.InvariantCulture, out height);
    }

    /// <summary>The fields show the level now open: its number and its size.</summary>
    public void ShowLevel(EditPage page)
    {
        if (page.editInspector is not { } inspector)
            return;
        if (levelField is { IsFocused: false })
            levelField.Text = inspector.LevelIndex.ToString(CultureInfo.InvariantCulture);
        if (page.editGameController is { Width: > 0 } controller)
        {
            if (widthField is { IsFocused: false })
                widthField.Text = controller.Width.ToString(CultureInfo.InvariantCulture);
            if (heightField is { IsFocused: false })
                heightField.Text = controller.Height.ToString(CultureInfo.InvariantCulture);
        }
        Refresh(page);
    }

    public void SetStatus(string text)
    {
        if (statusLabel != null)
            statusLabel.Text = text;
    }

    /// <summary>The level's line and the brush's name, redrawn only when they changed.</summary>
    public void Refresh(EditPage page)
    {
        var info = InfoLine(page);
        if (info != shownInfo && infoLabel != null)
            infoLabel.Text = shownInfo = info;
        var brush = page.editTool?.GetCurrentEntityView()?.Entity is { } entity ? "Brush: " + Describe(entity) : "Brush: none";
        if (brush != shownBrush && brushLabel != null)
            brushLabel.Text = shownBrush = brush;
        var erase = page.editGameView?.EraseMode == true;
        if (erase != shownErase && eraseButton != null)
        {
            shownErase = erase;
            if (eraseButton.SceneObject.GetComponent<SpriteRenderer>() is { } image)
                image.Sprite = UiKit.SpriteOrWhite(erase ? "btn_red" : "btn_gray");
            if (eraseButton.SceneObject.FindChild("Label")?.GetComponent<TextLabel>() is { } label)
                label.Text = erase ? "Erasing" : "Erase";
        }
    }

    private static string InfoLine(EditPage page)
    {
        if (page.editInspector is not { } inspector || page.editGameController is not { } controller)
            return "";
        if (controller.Tiles.Count == 0)
            return string.Format(CultureInfo.InvariantCulture, "Level {0} ({1})  -  no board open", inspector.LevelIndex, inspector.Files.LevelSet);
        var view = page.editGameView;
        var layers = view == null || view.layers.Count == 0 || view.visibleMaxLayer >= view.layers.Max ? "all layers" : "layers up to " + view.visibleMaxLayer;
        // The level on the board: a number typed into the field names where Load and Save go, not what is open.
        return string.Format(CultureInfo.InvariantCulture, "Level {0} ({1})  {2} x {3}  {4}  undo {5}  {6}",
            inspector.EditedLevel, inspector.Files.LevelSet, controller.Width, controller.Height,
            controller.Modified ? "MODIFIED" : "saved", controller.UndoDepth, layers);
    }

    /// <summary>A brush's name for the panel: its kind, with its colour, strength or direction when it has one.</summary>
    public static string Describe(Entity entity)
    {
        var name = entity.GetType().Name;
        if (name.StartsWith("Custom", StringComparison.Ordinal))
            name = name["Custom".Length..];
        var parts = new List<string>();
        if (entity is IColor { Color: var color } && color != ColorIndex.NONE)
            parts.Add(ColorName(color));
        if (entity is IDurability durability)
            parts.Add("strength " + durability.Durability.ToString(CultureInfo.InvariantCulture));
        return parts.Count == 0 ? name : $"{name} ({string.Join(", ", parts)})";
    }

    private static string ColorName(ColorIndex color) =>
        color == ColorIndex.RANDOM ? "random" : color.Value switch
        {
            0 => "red", 1 => "yellow", 2 => "green", 3 => "blue", 4 => "purple", 5 => "orange", 6 => "pink",
            _ => "colour " + color.Value.ToString(CultureInfo.InvariantCulture),
        };
}
