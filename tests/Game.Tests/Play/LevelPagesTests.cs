using Custom;
using Engine.Core;
using Engine.Rendering;
using Gemlight.App;
using Marlix;

namespace Game.Tests.Play;

/// <summary>
/// While a level plays, every atlas page it draws is one the play scene decodes ahead or one no scene lists (the
/// obstacles and features a level draws with its board): a sprite painted onto a page only the map lists, or onto
/// the pages of a level's outcome, would be read on the game thread in the middle of the level. An outcome's pages
/// are drawn only once that outcome came (and decoded then), and the end of a level draws nothing else no scene
/// decodes ahead.
/// </summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class LevelPagesTests
{
    // The page of the hard-level looks of the top and booster bars.
    private const string HardBarsPage = "hardbars";

    // The page of the board frame's inner corners.
    private const string InnerCornersPage = "innercorners";

    /// <summary>Plays as the inner bot does and notes the pages of every frame, by what the level's outcome was then.</summary>
    private sealed class PageWatch(IPlayBot inner, GameHost host) : IPlayBot
    {
        private readonly Dictionary<Texture, string> atlasOf = host.Rendering.Sprites.Atlases.ToDictionary(a => a.Texture, a => a.Name);

        /// <summary>Every page drawn.</summary>
        public SortedSet<string> Drawn { get; } = new(StringComparer.Ordinal);

        /// <summary>The pages drawn while no outcome had come yet in the level, noted with the outcome in its name otherwise.</summary>
        public SortedSet<string> DrawnBeforeAnOutcome { get; } = new(StringComparer.Ordinal);

        public SortedSet<string> DrawnAfterAWin { get; } = new(StringComparer.Ordinal);

        public SortedSet<string> DrawnAfterALoss { get; } = new(StringComparer.Ordinal);

        private bool won;
        private bool lost;

        /// <summary>After each frame: a won attempt ends with its record committed at once, a lost one without.</summary>
        public void AfterFrame()
        {
            if (PlayPage.instance?.Attempt is { Ended: true } attempt)
                (won, lost) = (won || attempt.Record != null, lost || attempt.Record == null);
            var list = host.Rendering.DrawList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].Texture is not { } texture || !atlasOf.TryGetValue(texture, out var atlas))
                    continue;
                Drawn.Add(atlas);
                (won ? DrawnAfterAWin : lost ? DrawnAfterALoss : DrawnBeforeAnOutcome).Add(atlas);
            }
        }

        /// <summary>The pages of the piece kinds the level can have, as the level's start decodes them ahead.</summary>
        public SortedSet<string> KindPagesDecodedAhead { get; } = new(StringComparer.Ordinal);

        /// <summary>Whether the board bends inwards, as the level's start decides it for the inner corners' page.</summary>
        public bool HasInnerCorners { get; private set; }

        public (Tile A, Tile B)? ChooseMove(PlayGameController controller)
        {
            HasInnerCorners |= BoardBounds.HasInnerCorners(controller);
            foreach (var kind in LevelPieceKindPages.KindsTheLevelCanHave(controller))
                KindPagesDecodedAhead.Add(atlasOf[host.Rendering.Sprites.Find(LevelPieceKindPages.SpriteOnPage[kind])!.Texture]);
            return inner.ChooseMove(controller);
        }
    }

    [Theory]
    [InlineData("MASTER", 12, "hint", false)]
    [InlineData("B", 12, "random", false)]
    [InlineData("MASTER", 12, "random", false)] // lost, continued once, lost again
    [InlineData("MASTER", 19, "hint", true)] // a hard level: its bars are on a page only hard levels hold
    [InlineData("MASTER", 19, "random", true)] // lost, continued once, then won
    [InlineData("MASTER", 300, "random", false)] // several kinds, on the small pages of the kinds
    [InlineData("MASTER", 270, "random", false)] // time bombs, on a page only the levels that have them hold
    public void A_level_draws_only_pages_it_decodes_ahead_or_that_no_scene_lists(string set, int level, string botName, bool hard)
    {
        try
        {
            using var headless = PlayScreenSession.Start(set, seed: 5);
            var watch = new PageWatch(botName == "random" ? new RandomMoveBot(5) : new BestHintBot(), headless.Host);
            var result = new PlayScreenRun(headless, watch) { AfterFrame = watch.AfterFrame }.Play(level);
            Assert.True(result.Fault == null, result.ToString());

            var preloaded = ScenePreloads.Atlases[PlayScene.SceneName];
            Assert.Contains("pieces", watch.Drawn);
            bool DecodedAhead(string page, params string[] outcomes) => ScenePreloads.Lists(preloaded, page) || ScenePreloads.Lists(outcomes, page) || !ScenePreloads.IsListed(page);
            Assert.All(watch.DrawnBeforeAnOutcome, page => Assert.True(DecodedAhead(page),
                $"level {level} of {set} draws '{page}' before its outcome, which only other scenes or an outcome decode ahead"));
            Assert.All(watch.DrawnAfterALoss, page => Assert.True(DecodedAhead(page, ScenePreloads.LostPages),
                $"level {level} of {set} draws '{page}' once lost, which a loss does not decode ahead"));
            Assert.All(watch.DrawnAfterAWin, page => Assert.True(DecodedAhead(page, ScenePreloads.LostPages, ScenePreloads.WonPages, ScenePreloads.EpisodePages),
                $"level {level} of {set} draws '{page}' once won, which a win does not decode ahead"));
            // The outcome's art is drawn from its own pages: the end of the level was watched, not left out.
            Assert.Equal(result.Won, watch.Drawn.Any(page => ScenePreloads.IsInGroup(page, ScenePreloads.WonPages)));
            Assert.Equal(result.Continues > 0 || !result.Won, watch.Drawn.Any(page => ScenePreloads.IsInGroup(page, ScenePreloads.LostPages)));
            var sprites = headless.Host.Rendering.Sprites;
            var kindPages = LevelPieceKindPages.SpriteOnPage.Values.Select(name => sprites.Atlases.Single(a => a.Texture == sprites.Find(name)!.Texture).Name).ToHashSet();
            Assert.All(watch.Drawn.Where(kindPages.Contains), page => Assert.Contains(page, watch.KindPagesDecodedAhead));
            Assert.True(hard == watch.Drawn.Contains(HardBarsPage), $"level {level} of {set} (hard: {hard}) draws {string.Join(", ", watch.Drawn)}");
            Assert.True(watch.HasInnerCorners == watch.Drawn.Contains(InnerCornersPage),
                $"level {level} of {set} (inner corners: {watch.HasInnerCorners}) draws {string.Join(", ", watch.Drawn)}");
        }
        finally
        {
            GameServices.Reset();
            Quarnex.Wallet.Reset();
        }
    }
}
