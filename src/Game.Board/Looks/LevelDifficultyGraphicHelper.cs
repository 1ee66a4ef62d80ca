/*
 * Turns a level number and a screen place into an asset name, then puts that look on the object
 * passed in. The level's difficulty comes from LevelSaveInfoHelper, so its table has to be loaded
 * first; until then each level gets the NORMAL look. GetAssetName picks the name, and the private
 * lookups resolve it to a sprite or a colour, while material names go to TextMaterials or a
 * DecorMaterial. A lookup that finds nothing yields null, and the SetGraphic overloads then leave
 * that property as it was.
 */
using Engine.Rendering;
using Engine.Text;
using Gemlight.Ui;

/// <summary>
/// Gives a screen the normal or hard look of its level: the one table of places and difficulties to
/// sprites and text looks, applied to images, texts, buttons and renderers.
/// </summary>
public sealed class LevelDifficultyGraphicHelper : Quarnex.Singleton<LevelDifficultyGraphicHelper>
{
    private static readonly string[] None = [];

    /// <summary>
    /// Names are picked by the integer value of Difficulty, so their order must follow that enum;
    /// an index out of range takes the first name. Find stops at the first row with the same place
    /// and kind, so a second such row would never be reached. Material names must match the keys in
    /// TextMaterials exactly, case included, or a label keeps its look.
    /// </summary>
    public readonly LevelDiffInfo levelDiffInfo = new(
    [
        new(LevelDiffLocation.PlayUiTop, LevelDiffInfoType.Sprite, "ui_top_bg", "ui_top_bg_hardlevel", "ui_top_bg_hardlevel"),
        new(LevelDiffLocation.PlayBoosterBg, LevelDiffInfoType.Sprite, "booster_bg", "booster_bg_active_hardlevel", "booster_bg_active_hardlevel"),
        new(LevelDiffLocation.PlayLevelText, LevelDiffInfoType.Material, "FOCOBLACK purple", "FOCOBLACK hard", "FOCOBLACK hard"),
        new(LevelDiffLocation.PlayMoveText, LevelDiffInfoType.Material, "FOCOBLACK moveleft", "FOCOBLACK hard moveleft", "FOCOBLACK hard moveleft"),
        new(LevelDiffLocation.PlayMoveUnderlayLowerText, LevelDiffInfoType.Material, "FOCOBLACK moveleft lower", "FOCOBLACK hard moveleft lower", "FOCOBLACK hard moveleft lower"),
        new(LevelDiffLocation.PlayMoveUnderlayUpperText, LevelDiffInfoType.Material, "FOCOBLACK moveleft upper", "FOCOBLACK hard moveleft upper", "FOCOBLACK hard moveleft upper"),
        new(LevelDiffLocation.PlayGauge, LevelDiffInfoType.Sprite, "star_chest_progress_bg", "star_chest_progress_bg_hardlevel", "star_chest_progress_bg_hardlevel"),
        new(LevelDiffLocation.PlayStarBg, LevelDiffInfoType.Sprite, "star_top_d", "star_top_d_hardlevel", "star_top_d_hardlevel"),
        new(LevelDiffLocation.PlaySettingButton, LevelDiffInfoType.Sprite, "btn_setting", "btn_setting_hardlevel", "btn_setting_hardlevel"),
        new(LevelDiffLocation.LevelButtonUp, LevelDiffInfoType.Sprite, "btn_level_n", "btn_level_h", "btn_level_sh"),
        new(LevelDiffLocation.LevelButtonDown, LevelDiffInfoType.Sprite, "btn_level_n_2", "btn_level_h_2", "btn_level_sh_2"),
        new(LevelDiffLocation.PopupBg, LevelDiffInfoType.Sprite, "popup_bg", "popup_bg_hardlevel", "popup_bg_hardlevel"),
        new(LevelDiffLocation.PopupInBg, LevelDiffInfoType.Sprite, "content_bg_01", "content_bg_01_hardlevel", "content_bg_01_hardlevel"),
        new(LevelDiffLocation.PopupTitleFont, LevelDiffInfoType.Material, "FOCOBLACK outline purple deep", "FOCOBLACK hard outline", "FOCOBLACK hard outline"),
        new(LevelDiffLocation.PopupRibbonBg, LevelDiffInfoType.Sprite, "ribbon_popup_bg", "ribbon_popup_bg_hardlevel", "ribbon_popup_bg_hardlevel"),
        new(LevelDiffLocation.PopupMissionBg, LevelDiffInfoType.Sprite, "content_bg_02", "content_bg_02_hardlevel", "content_bg_02_hardlevel"),
        new(LevelDiffLocation.PopupStarBg, LevelDiffInfoType.Sprite, "star_bic_bg", "star_bic_bg_hardlevel", "star_bic_bg_hardlevel"),
        new(LevelDiffLocation.PopupTitleImage, LevelDiffInfoType.Sprite, "", "popup_hardleve_title", "popup_veryhardleve_title"),
    ]);

    /// <summary>The name of a place's look for a level, or null when the table has none (an empty name counts as none).</summary>
    public string? GetAssetName(int level, LevelDiffLocation location, LevelDiffInfoType type) =>
        levelDiffInfo.Find(location, type)?.NameFor(LevelSaveInfoHelper.Instance.GetLevelDifficulty(level)) is { Length: > 0 } name ? name : null;

    public string? GetColorHex(int level, LevelDiffLocation location) => GetAssetName(level, location, LevelDiffInfoType.Color);

    public void SetGraphic(int level, LevelDiffLocation location, SpriteRenderer image)
    {
        // PopupTitleImage has an empty first name, for example, which GetAssetName turns into
        // null, so the image keeps the sprite it had.
        if (Sprite(level, location) is { } sprite)
            image.Sprite = sprite;
        if (Colour(level, location) is { } color)
            image.Color = color;
    }

    public void SetGraphic(int level, LevelDiffLocation location, IEnumerable<TextLabel> texts)
    {
        // Both lookups depend only on level and place, so they are done once, ahead of the loop.
        var material = GetAssetName(level, location, LevelDiffInfoType.Material);
        var color = Colour(level, location);
        foreach (var text in texts)
        {
            // The material goes first because its look may carry a fill that overwrites the text
            // colour, as "FOCOBLACK moveleft lower" does; a colour from the table then wins.
            if (material != null)
                TextMaterials.Apply(text, material);
            if (color is { } c)
                text.Color = c;
        }
    }

    /// <summary>
    /// The place's material, when the table has one, as the renderer's shared material: a text takes the look
    /// of that name, another renderer gives the name to the material it draws with (<see cref="DecorMaterial"/>).
    /// </summary>
    public void SetGraphic(int level, LevelDiffLocation location, Renderer renderer)
    {
        if (GetAssetName(level, location, LevelDiffInfoType.Material) is not { } material)
            return;
        // The component is changed in place, so everything that uses the same DecorMaterial sees
        // the new name. A renderer with neither a label nor that component is left alone.
        if (renderer is TextLabel text)
            TextMaterials.Apply(text, material);
        else if (renderer.SceneObject.GetComponent<DecorMaterial>() is { } shared)
            shared.materialName = material;
    }

    /// <summary>A button's face and its pressed face.</summary>
    public void SetGraphic(int level, LevelDiffLocation up, LevelDiffLocation down, SpriteRenderer face, Action<Sprite>? setPressed)
    {
        // The two faces are resolved separately, so one can change while the other stays.
        if (Sprite(level, up) is { } upSprite)
            face.Sprite = upSprite;
        if (Sprite(level, down) is { } downSprite)
            setPressed?.Invoke(downSprite);
    }

    /// <summary>
    /// Null also when no game host is running or its sprites lack the name, so callers keep their
    /// current picture.
    /// </summary>
    private Sprite? Sprite(int level, LevelDiffLocation location) =>
        GetAssetName(level, location, LevelDiffInfoType.Sprite) is { } name && Engine.Core.GameHost.Current?.Rendering.Sprites is { } sprites && sprites.Contains(name)
            ? sprites.Find(name) : null;

    private Engine.Mathematics.Color? Colour(int level, LevelDiffLocation location) =>
        GetColorHex(level, location) is { } hex && ParseHtml(hex) is { } color ? color : null;

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; null for anything else.</summary>
    public static Engine.Mathematics.Color? ParseHtml(string hex)
    {
        // The length counts the '#', leaving six or eight digits, which always fit in a uint.
        if (hex.Length is not (7 or 9) || hex[0] != '#'
            || !uint.TryParse(hex.AsSpan(1), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var value))
            return null;
        // Without alpha digits the colour is made opaque: "#FF8000" parses to 0x00FF8000 and
        // becomes 0xFF8000FF.
        if (hex.Length == 7)
            value = (value << 8) | 0xFF;
        // Each cast keeps the low eight bits, so 0xFF8000FF splits into FF, 80, 00 and FF.
        return Engine.Mathematics.Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }
}
