using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputStateTests
{
    // Each step: what is written before the frame ("+K" raw down, "-K" raw up, "hK"/"uK" held/unheld from the
    // game's side), then the frame's key state of A as held/down/up ("H", "D", "U", "." for none).
    [Theory]
    [InlineData("+A:HD | :H | :H | -A:U | :. | :.")]
    [InlineData("+A -A:. | :. | +A:HD | -A +A:H | -A:U")]
    [InlineData("hA:HD | +A:H | uA:H | -A:U | :. | hA:HD | uA:U")]
    [InlineData("+A +B:HD | -B:H | :H | -A:U | +A:HD")]
    public void Key_edges_last_one_frame_whatever_happened_between_frames(string script)
    {
        using var headless = new HeadlessHost();
        var input = headless.Host.Input;
        var frame = 0;
        foreach (var step in script.Split('|', StringSplitOptions.TrimEntries))
        {
            var (writes, expected) = (step.Split(':')[0], step.Split(':')[1]);
            foreach (var write in writes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var key = write[1] == 'A' ? Key.A : Key.B;
                switch (write[0])
                {
                    case '+': headless.SetKey(key, true); break;
                    case '-': headless.SetKey(key, false); break;
                    case 'h': input.HoldKey(key, true); break;
                    case 'u': input.HoldKey(key, false); break;
                }
            }
            headless.Step();
            frame++;
            var actual = (input.KeyHeld(Key.A) ? "H" : "") + (input.KeyDown(Key.A) ? "D" : "") + (input.KeyUp(Key.A) ? "U" : "");
            Assert.True((actual == "" ? "." : actual) == expected, $"frame {frame} of \"{script}\": {actual} instead of {expected}");
        }
    }
}
