using static ArtPainter.Audio.SoundLibrary;
using static ArtPainter.Audio.Synth;

namespace ArtPainter.Audio;

/// <summary>The sounds of the popups: opening and closing, button taps, coins and hearts, stars, the clear, continue and fail stings, the win-streak step.</summary>
internal static class PopupSounds
{
    public static IEnumerable<Clip> All() =>
    [
        Make("popup", 0.3, b => { Whoosh(b, 0, 0.16, 900, 3200, 0.35, 101); Pop(b, 0.04, 620, 0.45); }, 0.6),
        Make("popup_in", 0.35, b => { Whoosh(b, 0, 0.2, 700, 4000, 0.4, 102); Bell(b, 0.08, Note(19), 0.25, 0.1); }, 0.6),
        Make("popup_out", 0.3, b => Whoosh(b, 0, 0.22, 4000, 700, 0.4, 103), 0.55),
        Make("button_click", 0.15, b => { Pop(b, 0, 1150, 0.6); Tone(b, 0, 0.05, 2200, 1900, Wave.Triangle, 0.15, Pluck(0.012)); }, 0.6),
        Make("popup_gift", 0.9, b => { Whoosh(b, 0, 0.2, 800, 4200, 0.35, 115); Arpeggio(b, 0.08, 17, [0, 4, 7, 12, 16], 0.06, 0.4, 0.32); }, 0.65),
        Make("coin_use", 0.5, b => { Bell(b, 0, Note(26), 0.4, 0.08); Bell(b, 0.07, Note(31), 0.35, 0.1); Noise(b, 0, 0.06, 9000, 6000, 2000, 0.2, Pluck(0.02), 104); }),
        Make("coin_appear", 0.45, b => { for (var i = 0; i < 4; i++) Bell(b, i * 0.05, Note(24 + i * 3), 0.3, 0.07); }),
        Make("coin_move", 0.2, b => Whoosh(b, 0, 0.16, 2500, 7000, 0.35, 105), 0.45),
        // The piggy bank: a springy pop as it appears, a coin clinking into it, and a happy jingle when full.
        Make("piggybank_appear", 0.45, b => { Pop(b, 0, 420, 0.5); Tone(b, 0.02, 0.3, 260, 720, Wave.Sine, 0.3, t => Env(t, 0.01, 0.22)); }, 0.6),
        Make("piggybank_save", 0.4, b => { Bell(b, 0, Note(29), 0.4, 0.07); Bell(b, 0.05, Note(34), 0.3, 0.09); Pop(b, 0.08, 300, 0.35); }, 0.55),
        Make("piggybank_full", 1.0, b => { Arpeggio(b, 0, 15, [0, 4, 7, 12], 0.07, 0.4, 0.3); for (var i = 0; i < 3; i++) Bell(b, 0.32 + i * 0.06, Note(31 + i * 2), 0.3, 0.12); }, 0.6),
        // The prize wheel: a wooden tick as each part passes the pin, a bright fanfare when it stops; the calendar's gift opening.
        Make("daily_wheel_spin", 0.09, b => { Tone(b, 0, 0.06, 1900, 1200, Wave.Triangle, 0.5, Pluck(0.015)); Noise(b, 0, 0.02, 5000, 3000, 1200, 0.25, Pluck(0.006), 116); }, 0.5),
        Make("daily_wheel_reward", 1.2, b => { Arpeggio(b, 0, 12, [0, 4, 7, 12, 16], 0.07, 0.45, 0.3); for (var i = 0; i < 4; i++) Bell(b, 0.4 + i * 0.07, Note(28 + i * 3), 0.25, 0.12); }, 0.65),
        Make("daily_calender_reward", 0.9, b => { Pop(b, 0, 520, 0.5); Whoosh(b, 0.02, 0.2, 900, 5200, 0.3, 117); Arpeggio(b, 0.1, 19, [0, 4, 7, 12], 0.06, 0.4, 0.3); }, 0.62),
        Make("coin_get", 0.35, b => { Bell(b, 0, Note(31), 0.45, 0.06); Bell(b, 0.04, Note(36), 0.3, 0.08); }, 0.55),
        Make("star_get1", 0.9, b => { Whoosh(b, 0, 0.2, 2000, 8000, 0.2, 106); Arpeggio(b, 0.05, 12, [0, 7], 0.07, 0.45, 0.3); }),
        Make("star_get2", 0.9, b => { Whoosh(b, 0, 0.2, 2000, 8000, 0.2, 107); Arpeggio(b, 0.05, 14, [0, 7], 0.07, 0.45, 0.3); }),
        Make("star_get3", 1.1, b => { Whoosh(b, 0, 0.2, 2000, 9000, 0.25, 108); Arpeggio(b, 0.05, 15, [0, 4, 7, 12], 0.07, 0.45, 0.32); }),
        // A win-streak step reached: a rising sweep into a bright triad with a sparkle on top.
        Make("winstreak_up", 1.0, b => { Whoosh(b, 0, 0.22, 900, 6000, 0.3, 118); Arpeggio(b, 0.08, 17, [0, 4, 7, 12], 0.07, 0.42, 0.32); Bell(b, 0.4, Note(36), 0.28, 0.18); Bell(b, 0.48, Note(40), 0.22, 0.2); }, 0.62),
        // The ranking: a light tick as the place counts, a bright sting for a place on the podium, the prize box's lid popping.
        Make("rankcount", 0.12, b => { Tone(b, 0, 0.08, 1700, 1500, Wave.Triangle, 0.4, Pluck(0.02)); Pop(b, 0, 900, 0.25); }, 0.5),
        Make("newbest_clear", 1.3, b => { Whoosh(b, 0, 0.25, 900, 7000, 0.3, 119); Arpeggio(b, 0.08, 15, [0, 4, 7, 12, 16, 19], 0.07, 0.42, 0.32); Bell(b, 0.55, Note(36), 0.3, 0.25); }, 0.62),
        Make("ranking_box_open", 0.8, b => { Pop(b, 0, 420, 0.55); Whoosh(b, 0.03, 0.25, 1200, 6500, 0.3, 120); Arpeggio(b, 0.12, 19, [0, 4, 7, 12], 0.05, 0.35, 0.22); }, 0.6),
        Make("gauge_up", 0.6, b => Tone(b, 0, 0.5, 400, 1400, Wave.Triangle, 0.4, t => Env(t, 0.05, 0.25), [1, 0.3])),
        Make("episode_reward", 1.4, b => { Boom(b, 0, 0.35, 0.35, 109); Arpeggio(b, 0.1, 10, [0, 4, 7, 12, 16, 19, 24], 0.06, 0.45, 0.35); }),
        Make("clear", 1.6, b => { Arpeggio(b, 0, 3, [0, 4, 7, 12], 0.11, 0.5, 0.32); Arpeggio(b, 0.5, 15, [0, 4, 7], 0.09, 0.4, 0.4); }),
        Make("level_complete", 1.4, b => { Whoosh(b, 0, 0.4, 800, 6000, 0.3, 110); Arpeggio(b, 0.15, 5, [0, 4, 7, 12, 16], 0.09, 0.5, 0.35); }),
        Make("level_complete_firework1", 0.9, b => { Whoosh(b, 0, 0.35, 600, 5000, 0.3, 111); Boom(b, 0.35, 0.35, 0.4, 112); }),
        Make("level_complete_firework2", 0.9, b => { Whoosh(b, 0, 0.3, 700, 6000, 0.3, 113); Boom(b, 0.3, 0.3, 0.4, 114); }),
        Make("clear_fanfare", 1.8, b => { Arpeggio(b, 0, 8, [0, 4, 7, 12], 0.12, 0.45, 0.4); Arpeggio(b, 0.55, 8, [12, 16, 19, 24], 0.1, 0.45, 0.45); }),
        Make("continue", 1.0, b => { Bell(b, 0, Note(12), 0.45, 0.25); Bell(b, 0.2, Note(10), 0.4, 0.3); Bell(b, 0.45, Note(15), 0.4, 0.35); }),
        Make("fail", 1.4, b => { Tone(b, 0, 0.35, Note(7), Note(7), Wave.Triangle, 0.45, Pluck(0.25)); Tone(b, 0.3, 0.35, Note(6), Note(6), Wave.Triangle, 0.45, Pluck(0.25)); Tone(b, 0.6, 0.7, Note(5), Note(2), Wave.Triangle, 0.45, Pluck(0.45)); }),
    ];
}
