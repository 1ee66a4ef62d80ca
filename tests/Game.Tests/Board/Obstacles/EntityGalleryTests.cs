using Custom;
using Engine.Core;
using Engine.Diagnostics;
using Marlix.View;

namespace Game.Tests.Board.Obstacles;

public class EntityGalleryTests
{
    [Fact]
    public void Every_page_of_the_sheet_builds_each_kind_in_every_mode_without_a_fault_and_finds_every_sprite_it_draws()
    {
        using var headless = new HeadlessHost(captureLog: true);
        BoardKit.LoadAtlases(headless.Host);
        var initializer = new CustomGameInitializer(null);
        BoardSession.PrepareShared(headless.Host, initializer);
        var kinds = EntityGallery.Kinds(initializer);
        Assert.True(EntityViewTemplates.HasOwnView(kinds[0].GetType().Name));
        var cells = 0;
        for (var page = 0; page < EntityGallery.PageCount(initializer); page++)
        {
            EntityGallery.Register(headless.Host.Scenes, page, _ => { });
            headless.Host.Scenes.LoadNow(EntityGallery.SceneName);
            headless.Step(3);
            cells += headless.Host.Scenes.Find("Entity Gallery")!.Children.Count(c => c.FindChild("cell") != null);
        }
        // Each kind shows at least one board stage, the editor and the goal icon.
        Assert.True(cells >= kinds.Count * 3, $"{cells} cells for {kinds.Count} kinds");
        Assert.Empty(headless.Log!.Messages(LogLevel.Error));
        // The spread's picture is asked for slice after slice until one is missing: that one miss is its end.
        var spreadEnd = CustomSpreadView.PictureName + "_";
        var misses = headless.Log.Entries
            .Select(e => e.Message)
            .Where(m => (m.Contains("no sprite named", StringComparison.Ordinal) || m.Contains("CANNOT FIND SPRITE", StringComparison.Ordinal)) && !m.Contains(spreadEnd, StringComparison.Ordinal))
            .Distinct();
        Assert.Empty(misses);
    }
}
