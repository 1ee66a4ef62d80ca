/*
 * Describes visual effects as plain data: a name, a duration and a list of layers, with nothing
 * drawn here. All builds the whole list, calling Fx for each effect with layers made by small
 * factories such as Burst, Ring and Flash, and changing single layers through "with" where a
 * factory's fixed values don't fit. The factories turn colours into keys over a layer's life by
 * way of Hex. No state is kept between calls, so a change to a factory's default reaches each
 * effect that leaves that argument out.
 */
using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Effects;

/// <summary>Every pooled effect of the board, built from a few layer shapes.</summary>
internal static partial class EffectLibrary
{
    /// <summary>
    /// Gives "#RRGGBBAA", with alpha taken from the argument and the colour's own alpha ignored.
    /// White at alpha 0 is "#FFFFFF00". Alpha must stay within 0..1, as the product has to fit a
    /// byte.
    /// </summary>
    private static string Hex(SKColor c, float alpha = 1f) =>
        $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}{(byte)Math.Round(255 * alpha):X2}";

    /// <summary>White at birth, the colour soon after, faded out at death.</summary>
    private static ColorKey[] Fade(SKColor c, float peak = 0.15f) =>
        [new(0, Hex(Palette.Lighter(c, 0.6f))), new(peak, Hex(c)), new(1, Hex(c, 0))];

    /// <summary>
    /// Keeps the colour solid for 70% of the life, without Fade's white start, so text, banners and
    /// pictures stay readable before they go.
    /// </summary>
    private static ColorKey[] Hold(SKColor c) => [new(0, Hex(c)), new(0.7f, Hex(c)), new(1, Hex(c, 0))];

    /// <summary>
    /// The speed, size and life arguments are upper ends of ranges: speed 4 gives 2 to 4, and life
    /// 0.6 gives 0.42 to 0.6. Angles cover the full circle. Negative gravity makes particles fall,
    /// while the smoke bursts pass a positive value.
    /// </summary>
    private static EffectLayer Burst(string sprite, SKColor color, int count, float speed, float size, float life = 0.6f,
        float gravity = -4f, float delay = 0f, string blend = "alpha", float spin = 360f) => new()
    {
        Kind = "burst", Sprite = sprite, Count = count, Delay = delay,
        Life = [life * 0.7f, life], Speed = [speed * 0.5f, speed], Angle = [0, 360], Spread = 0.15f,
        Gravity = gravity, Drag = 1.5f, Size = [size * 0.7f, size], EndSize = 0.4f, Spin = [-spin, spin],
        Colors = Fade(color), Blend = blend,
    };

    /// <summary>
    /// Sets no speed: radius becomes the spread, and the twinkles' sizes stay at 0.15 to 0.3
    /// however wide that is. Each fades in from clear white, is solid at a quarter of its life,
    /// then takes the colour and shrinks to nothing.
    /// </summary>
    private static EffectLayer Sparkle(SKColor color, int count, float radius, float life = 0.5f, float delay = 0f) => new()
    {
        Kind = "sparkle", Sprite = "fx_spark", Count = count, Delay = delay, Life = [life * 0.6f, life],
        Spread = radius, Size = [0.15f, 0.3f], EndSize = 0f, Spin = [-90, 90],
        Colors = [new(0, Hex(SKColors.White, 0)), new(0.25f, Hex(SKColors.White)), new(0.6f, Hex(color)), new(1, Hex(color, 0))],
    };

    /// <summary>
    /// EndSize is a factor on the starting size, not a size, hence the division: 0.4 to 1.4 gives
    /// 3.5. So "from" must not be zero, and a "to" below "from" makes the ring shrink.
    /// </summary>
    private static EffectLayer Ring(SKColor color, float from, float to, float life = 0.35f, float delay = 0f) => new()
    {
        Kind = "ring", Sprite = "fx_ring", Delay = delay, Life = [life, life], Size = [from, from], EndSize = to / from,
        Colors = Fade(color, 0.1f),
    };

    /// <summary>
    /// Size is the starting size; the flash grows to 1.4 times that as it fades, so 2.0 ends at
    /// 2.8. Leave room for this when choosing a size.
    /// </summary>
    private static EffectLayer Flash(SKColor color, float size, float life = 0.25f, string sprite = "fx_flare", float delay = 0f) => new()
    {
        Kind = "sprite", Sprite = sprite, Delay = delay, Life = [life, life], Size = [size, size], EndSize = 1.4f,
        Colors = [new(0, Hex(SKColors.White)), new(0.3f, Hex(color, 0.9f)), new(1, Hex(color, 0))],
    };

    /// <summary>
    /// Only the width goes into Size, so the beam thins to a fifth (0.9 to 0.18) while its length
    /// stays put. Rotation is in degrees.
    /// </summary>
    private static EffectLayer Beam(SKColor color, float length, float width, float rotation, float life = 0.45f, float delay = 0f) => new()
    {
        Kind = "beam", Sprite = "fx_line", Delay = delay, Life = [life, life], Length = length, Size = [width, width], EndSize = 0.2f,
        Rotation = rotation, Colors = [new(0, Hex(SKColors.White)), new(0.2f, Hex(Palette.Lighter(color, 0.3f))), new(1, Hex(color, 0))],
    };

    /// <summary>
    /// The colour keys are white throughout and only the alpha drops, so the layer adds no colour
    /// of its own. Role labels the layer, and size 1 is the base that grows to 1.25.
    /// </summary>
    private static EffectLayer Piece(string sprite, string role, float life = 0.25f) => new()
    {
        Kind = "sprite", Sprite = sprite, Role = role, Life = [life, life], Size = [1, 1], EndSize = 1.25f,
        Colors = [new(0, Hex(SKColors.White)), new(1, Hex(SKColors.White, 0))], Blend = "alpha",
    };

    /// <summary>
    /// Duration 0 goes with effects whose layers all loop; no timed effect has a looping layer. A
    /// timed effect's duration must cover delay plus life of its longest layer: LineBomb's last
    /// beam ends at 1.0 within 1.4.
    /// </summary>
    private static EffectDef Fx(string name, float duration, params EffectLayer[] layers) => new(name, duration, layers);

    /// <summary>
    /// Builds a fresh list on each call. Many names are put together from colour names, codes or
    /// numbers, so a search for the full name may not find the line that makes it.
    /// </summary>
    public static IReadOnlyList<EffectDef> All()
    {
        var list = new List<EffectDef>();
        var gold = Palette.Gold;
        var white = SKColors.White;
        foreach (var color in Palette.Six)
        {
            var n = color.Capitalized;
            var c = color.Base;
            list.Add(Fx($"Crash{n}", 1f,
                Piece($"block_{color.Code}", "piece"),
                Flash(c, 1.1f, 0.2f, "fx_glow"),
                Burst("fx_shard", c, 10, 4.5f, 0.26f),
                Sparkle(Palette.Lighter(c, 0.4f), 5, 0.45f),
                Ring(c, 0.4f, 1.4f)));
            // The block sprite above is picked by the colour's Code, this one by its Name, and the
            // effect names use Capitalized; the three are not interchangeable.
            list.Add(Fx($"CrashTimeBomb{n}", 1.2f,
                Piece($"timebomb_{color.Name}", "piece", 0.3f),
                Flash(c, 2.0f, 0.3f),
                Burst("fx_shard", c, 16, 6f, 0.3f),
                Burst("fx_smoke", new SKColor(0xB0, 0xA8, 0xC0), 6, 1.5f, 0.7f, 0.9f, 0.5f),
                Ring(c, 0.5f, 2.4f, 0.45f)));
        }
        // Line and bomb effects run over Palette.Seven, while the block effects above run over
        // Palette.Six.
        foreach (var color in Palette.Seven)
        {
            var n = color.Capitalized;
            var c = color.Base;
            // The white beam is narrower and dies at 0.3, before the coloured one's default 0.45,
            // so a hot core gives way to plain colour.
            list.Add(Fx($"LinePieceEffect{n}", 0.8f,
                Beam(c, 18f, 0.9f, 0),
                Beam(white, 18f, 0.35f, 0, 0.3f),
                Sparkle(Palette.Lighter(c, 0.4f), 14, 1.2f, 0.6f)));
            // The beams fire in turn: the one at 90 degrees lives 0.5, and the one at 0 is delayed
            // by 0.5, so it starts as the first ends.
            list.Add(Fx($"LineBomb{n}", 1.4f,
                Flash(c, 2.6f, 0.35f),
                Beam(c, 18f, 2.7f, 90, 0.5f),
                Beam(c, 18f, 2.7f, 0, 0.5f, 0.5f),
                Burst("fx_shard", c, 18, 7f, 0.3f),
                Ring(c, 0.8f, 3.5f, 0.5f)));
            list.Add(Fx($"CrashBomb{n}", 1.2f,
                Flash(c, 3.2f, 0.35f),
                Burst("fx_shard", c, 22, 8f, 0.34f, 0.8f),
                Burst("fx_smoke", new SKColor(0xC8, 0xC0, 0xD8), 8, 2.2f, 0.9f, 1.0f, 0.8f),
                Sparkle(Palette.Lighter(c, 0.4f), 10, 1.8f, 0.7f),
                Ring(c, 0.6f, 4.6f, 0.45f),
                Ring(white, 0.4f, 3.0f, 0.3f, 0.08f)));
            // Has the same layers in the same order as the plain bomb, but each number is set by
            // hand, so a change to one must be carried to the other.
            list.Add(Fx($"CrashBomb{n}Big", 1.5f,
                Flash(c, 5.0f, 0.45f),
                Burst("fx_shard", c, 36, 11f, 0.4f, 1.0f),
                Burst("fx_smoke", new SKColor(0xC8, 0xC0, 0xD8), 12, 3f, 1.2f, 1.2f, 1f),
                Sparkle(Palette.Lighter(c, 0.4f), 18, 3f, 0.9f),
                Ring(c, 0.8f, 7f, 0.55f),
                Ring(white, 0.6f, 5f, 0.4f, 0.1f)));
        }
        list.Add(Fx("LinePieceEffect", 0.8f, Beam(white, 18f, 0.9f, 0), Sparkle(white, 14, 1.2f, 0.6f)));
        // EndSize 1 cancels the growth Piece builds in, so the looping tint keeps its size and
        // only fades.
        list.Add(Fx("MergeBlock", 0f, Piece("tintRed", "tint", 0.3f) with { Kind = "sprite", Loop = true, EndSize = 1f, Blend = "add" }));
        list.Add(Fx("MergeParticle", 1f, Ring(gold, 0.3f, 1.6f, 0.4f), Sparkle(gold, 10, 0.6f, 0.6f), Flash(white, 1.2f, 0.2f, "fx_glow")));
        list.Add(Fx("BlockSwipe", 0.5f, Flash(white, 1f, 0.25f, "fx_trail") with { Rotation = 0, EndSize = 1.1f }, Sparkle(white, 4, 0.3f, 0.35f)));
        list.Add(Fx("CombineItem", 1f, Ring(gold, 0.4f, 2.2f, 0.4f), Flash(gold, 2f, 0.3f), Sparkle(gold, 12, 1f, 0.7f)));
        // The two pieces are equal in sprite, role and life, so only their order tells them apart.
        list.Add(Fx("BlockCombine", 1f, Piece("fx_glow", "combine", 0.5f), Piece("fx_glow", "combine", 0.5f), Ring(white, 0.3f, 2.5f, 0.5f), Flash(white, 2.4f, 0.5f)));
        list.Add(Fx("ReadyBoosterAppear", 1f, Flash(gold, 1.8f, 0.3f), Sparkle(gold, 10, 0.7f, 0.7f), Ring(gold, 0.3f, 1.8f)));
        // The ring shrinks here, 1.2 to 0.9 being a factor of 0.75. Both layers live 0.6, which
        // keeps their loops in step.
        list.Add(Fx("TwoTwoTarget", 0f, Ring(new SKColor(0xFF, 0x60, 0x60), 1.2f, 0.9f, 0.6f) with { Loop = true }, Flash(new SKColor(0xFF, 0x60, 0x60), 0.8f, 0.6f, "fx_glow") with { Loop = true }));
        list.Add(Fx("TwoTwoDeparture", 0.8f, Burst("fx_smoke", new SKColor(0xE0, 0xE0, 0xF0), 7, 1.5f, 0.5f, 0.7f, 1f), Ring(white, 0.3f, 1.2f, 0.3f)));
        list.Add(Fx("CrashTwoTwo", 1f, Piece("block_two_r", "piece", 0.3f), Flash(new SKColor(0xFF, 0xA0, 0x40), 2f, 0.3f), Burst("fx_shard", new SKColor(0xFF, 0x90, 0x30), 14, 6f, 0.28f), Ring(white, 0.4f, 2f)));
        // Only the burst carries the "recolor" role; the ring stays white. Gravity 0 leaves the
        // sparks to spread evenly.
        list.Add(Fx("GetTankCar", 1f, Burst("fx_spark", white, 12, 4f, 0.3f, 0.6f, 0) with { Role = "recolor" }, Ring(white, 0.3f, 1.5f)));
        // Equal ends in Speed, Angle and Size leave no random range, so each score text moves
        // alike.
        list.Add(Fx("ScoreEffect", 1f, new EffectLayer { Kind = "text", Sprite = "", Role = "text", Life = [1, 1], Speed = [1.2f, 1.2f], Angle = [90, 90], Size = [0.5f, 0.5f], EndSize = 1f, Colors = Hold(white), Blend = "alpha" }));
        list.Add(Fx("TextEffect", 1.2f, new EffectLayer { Kind = "sprite", Sprite = "text_good", Role = "banner", Life = [1.1f, 1.1f], Size = [4.5f, 4.5f], EndSize = 1.1f, Colors = Hold(white), Blend = "alpha" }, Sparkle(gold, 12, 2.5f, 0.9f)));
        list.Add(Fx("MissionGet", 1f, Flash(gold, 1.5f, 0.3f), Burst("fx_star", gold, 8, 3f, 0.22f, 0.6f, 0), Ring(gold, 0.3f, 1.4f)));
        // The first and last keys are the same colour, so the loop restarts without a jump.
        list.Add(Fx("RainbowBeam", 0f, new EffectLayer
        {
            Kind = "sprite", Sprite = "fx_beam", Role = "beam", Life = [1, 1], Size = [1, 1], Loop = true,
            Colors = [new(0, "#FF5A78FF"), new(0.2f, "#FFD040FF"), new(0.4f, "#5CE06AFF"), new(0.6f, "#4AA8FFFF"), new(0.8f, "#B86CFFFF"), new(1, "#FF5A78FF")],
        }));
        list.Add(Fx("RainbowRainbow", 2f, Flash(white, 6f, 0.6f), Ring(new SKColor(0xFF, 0x80, 0xD0), 1f, 12f, 0.9f), Ring(new SKColor(0x80, 0xD0, 0xFF), 1f, 10f, 0.8f, 0.15f), Burst("fx_star", gold, 40, 12f, 0.3f, 1.2f, 0), Sparkle(white, 30, 4f, 1.2f)));
        list.Add(Fx("DisappearParticle", 1f, Sparkle(white, 16, 0.8f, 0.7f), Ring(new SKColor(0xD0, 0xA0, 0xFF), 0.3f, 1.6f)));
        list.Add(Fx("DisappearParticle02", 1f, Burst("fx_star", gold, 12, 4f, 0.22f, 0.7f, -2f), Flash(white, 1.6f, 0.3f)));
        list.Add(Fx("Crash_blocker", 1f, Burst("fx_crumb", new SKColor(0xE0, 0x9A, 0x52), 12, 4f, 0.2f), Burst("fx_confetti", new SKColor(0xFF, 0x8C, 0xC8), 8, 3.5f, 0.14f), Ring(white, 0.3f, 1.3f)));
        // Egg 1 gives 10 shards at speed 4.5, and egg 2 gives 14 at 5.5.
        foreach (var k in new[] { 1, 2 })
            list.Add(Fx($"Crash_egg{k}", 1f, Burst("fx_shard", new SKColor(0xFF, 0xF0, 0xD8), 6 + k * 4, 3.5f + k, 0.24f), Ring(white, 0.3f, 1.2f + k * 0.2f)));
        list.Add(Fx("Crash_hotcake", 1f, Burst("fx_crumb", new SKColor(0xF2, 0xB8, 0x62), 12, 4f, 0.2f), Burst("fx_bubble", new SKColor(0xB8, 0x5A, 0x1A), 5, 2f, 0.18f), Ring(new SKColor(0xFF, 0xE0, 0xA0), 0.3f, 1.3f)));
        list.Add(Fx("Crash_cage", 1f, Burst("fx_shard", Palette.Steel, 10, 4.5f, 0.22f), Sparkle(white, 5, 0.5f), Ring(white, 0.3f, 1.3f)));
        string[] iceOrder = ["1st", "2nd", "3rd", "4th"];
        // Each later stage is weaker: "1st" throws 14 shards at speed 5, "4th" throws 5 at 3.2.
        // The bound must match the length of iceOrder.
        for (var i = 0; i < 4; i++)
            list.Add(Fx($"CrashIce{iceOrder[i]}", 1f, Burst("fx_shard", Palette.Ice, 14 - i * 3, 5f - i * 0.6f, 0.24f), Sparkle(white, 6 - i, 0.5f), Ring(Palette.Ice, 0.3f, 1.5f - i * 0.15f)));
        var slime = new SKColor(0x7C, 0xD6, 0x3C);
        // The 0 in the name is literal, so the names run from CrashSlime02 to CrashSlime05, with 6
        // to 9 bubbles.
        for (var d = 2; d <= 5; d++)
            list.Add(Fx($"CrashSlime0{d}", 1f, Burst("fx_bubble", slime, 4 + d, 3f, 0.22f, 0.6f, -6f), Ring(slime, 0.3f, 1.2f)));
        list.Add(Fx("CrashSlimeDuck", 1.2f, Burst("fx_bubble", slime, 12, 4f, 0.26f, 0.7f, -6f), Sparkle(new SKColor(0xFF, 0xE0, 0x40), 8, 0.6f), Ring(slime, 0.3f, 1.6f)));
        list.Add(Fx("CrashSlimeBlock", 1.2f, Burst("fx_bubble", slime, 12, 4f, 0.26f, 0.7f, -6f), Ring(slime, 0.3f, 1.6f)));
        foreach (var (code, color) in new[] { ("Yellow", new SKColor(0xFF, 0xC8, 0x2E)), ("Green", new SKColor(0x5C, 0xCC, 0x5A)) })
        {
            list.Add(Fx($"ButtonHit{code}", 0.8f, Burst("fx_crumb", color, 6, 3f, 0.16f), Ring(color, 0.3f, 1.1f, 0.3f)));
            list.Add(Fx($"ButtonCrash{code}", 1f, Burst("fx_shard", color, 12, 5f, 0.24f), Flash(color, 1.5f, 0.25f), Ring(color, 0.3f, 1.6f)));
        }
        list.Add(Fx("HitFollower", 0f, Sparkle(gold, 3, 0.4f, 0.5f) with { Loop = true }));
        list.Add(Fx("GoalFollower", 1f, Flash(gold, 1.6f, 0.3f), Burst("fx_star", gold, 10, 3.5f, 0.22f, 0.7f, 0)));
        list.Add(Fx("CrashRollUp", 1f, Burst("fx_star", white, 8, 3f, 0.2f, 0.6f, -1f), Ring(white, 0.3f, 1.3f)));
        // A higher number means fewer crumbs: 12, 10, then 8.
        for (var d = 0; d <= 2; d++)
            list.Add(Fx($"Crash_cracker_{d}", 1f, Burst("fx_crumb", new SKColor(0x7E, 0xC8, 0xE8), 8 + (2 - d) * 2, 3f, 0.18f), Ring(new SKColor(0xA8, 0xE0, 0xFF), 0.3f, 1.3f)));
        // The spreading honey bursts into sticky amber drops that fall back, with a few bubbles.
        var amber = new SKColor(0xF2, 0x9A, 0x12);
        // The drops turn by at most 40 instead of the default 360.
        list.Add(Fx("Crash_snowman", 1f, Burst("fx_droplet", amber, 14, 3.6f, 0.2f, 0.7f, -7f, spin: 40f),
            Burst("fx_bubble", new SKColor(0xFF, 0xE0, 0x80), 5, 1.6f, 0.14f, 0.6f, 1f), Ring(new SKColor(0xFF, 0xC4, 0x40), 0.3f, 1.4f)));
        list.Add(Fx("CrashLantern", 1f, Flash(new SKColor(0xFF, 0xD0, 0x60), 2.2f, 0.4f), Sparkle(new SKColor(0xFF, 0xE0, 0x80), 10, 0.7f, 0.8f)));
        list.Add(Fx("SinkerTail", 0f, new EffectLayer
        {
            Kind = "trail", Sprite = "fx_star", Count = 20, Life = [0.4f, 0.6f], Size = [0.15f, 0.25f], EndSize = 0f, Loop = true,
            Colors = [new(0, Hex(gold)), new(1, Hex(gold, 0))],
        }));
        list.Add(Fx("CandyJarExplosion", 1.8f, Flash(white, 4f, 0.5f), Burst("fx_confetti", Palette.Red.Base, 12, 7f, 0.2f, 1.4f, -3f), Burst("fx_confetti", Palette.Yellow.Base, 12, 7f, 0.2f, 1.4f, -3f),
            Burst("fx_confetti", Palette.Blue.Base, 12, 7f, 0.2f, 1.4f, -3f), Burst("fx_star", gold, 16, 5f, 0.26f, 1.2f, -1f), Ring(white, 0.6f, 4.5f, 0.6f)));
        // The size factor is chosen by hand, not worked out from the key: 2x4 and 3x3 both use 3.
        // For 1x2 it is 1.5, giving a flash of 2.1, 12 twinkles and a ring growing to 2.25.
        foreach (var (key, size) in new[] { ("1x1", 1f), ("1x2", 1.5f), ("2x2", 2f), ("2x4", 3f), ("3x3", 3f) })
            list.Add(Fx($"GetPuzzle{key}", 1.2f, Flash(gold, size * 1.4f, 0.4f), Sparkle(white, (int)(8 * size), size * 0.6f, 0.9f), Ring(gold, 0.3f, size * 1.5f, 0.5f)));
        list.Add(Fx("WinStreakEffect", 2.5f,
            new EffectLayer { Kind = "sprite", Sprite = "img_cloud_1", Role = "background", Life = [2.2f, 2.2f], Size = [3f, 3f], Colors = Hold(white), Blend = "alpha" },
            new EffectLayer { Kind = "sprite", Sprite = "img_cloud_1_2", Role = "foreground", Life = [2.2f, 2.2f], Size = [3f, 3f], Colors = Hold(white), Blend = "alpha" },
            Sparkle(gold, 10, 1.4f, 1f)));
        list.Add(Fx("WinStreakAppear", 1f, Flash(gold, 1.6f, 0.3f), Burst("fx_star", gold, 8, 3f, 0.22f, 0.6f, 0), Ring(white, 0.3f, 1.4f)));
        // Both methods are iterators, so their effects are built only as AddRange walks them.
        list.AddRange(MapEffects());
        list.AddRange(TreasureHuntEffects());
        list.Add(Fx("AddMoveEffect", 0f, new EffectLayer { Kind = "sprite", Sprite = "add_move_badge", Role = "badge", Life = [1, 1], Size = [0.8f, 0.8f], Loop = true, Colors = Hold(white), Blend = "alpha" }));
        return list;
    }
}
