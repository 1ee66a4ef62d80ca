using SkiaSharp;

namespace ArtPainter.Map;

/// <summary>The gallery's sheet of the play backgrounds, each with a board-sized plate where the board stands.</summary>
internal static class PlayBackgroundSheet
{
    public static void Write(string file)
    {
        var scenes = Enum.GetValues<PlayBackgroundPainter.Scene>();
        MapSheet.WriteSheet(file, scenes.Select(s => (Func<SKBitmap>)(() => PlayBackgroundPainter.Paint(s))).ToList(),
            PlayBackgroundPainter.Width, PlayBackgroundPainter.Height, static (c, place) =>
            {
                // Where a full board of tiles stands in the play screen (690 x 770 of the 720 x 1280 screen).
                var k = place.Width / PlayBackgroundPainter.ScreenWidth;
                using var plate = new SKPaint { IsAntialias = true, Color = new SKColor(0x2A, 0x3C, 0x58, 150) };
                c.DrawRoundRect(new SKRect(place.Left + 15 * k, place.Top + 330 * k, place.Left + 705 * k, place.Top + 1100 * k), 10 * k, 10 * k, plate);
            });
        Console.WriteLine($"play backgrounds sheet: {file} ({scenes.Length})");
    }
}
