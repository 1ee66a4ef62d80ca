/*
 * Carries a finished BoardPlan to a saved level, with Write as the way in. LayOut copies the plan
 * onto a draft controller: size and texts first, then a tile per cell, then missions and moves,
 * and last the global settings, which go through Tune. Pieces, extras, missions and spawn kinds
 * are cloned, so the plan's own objects are not the ones put on the board. A refused load, a cell
 * without a needed colour or a setting the rule set lacks throws InvalidOperationException, so no
 * half-built level is returned.
 */
using Custom;
using Engine.Diagnostics;
using Game.LevelFormats.Binary;
using Game.LevelFormats.Json;
using Game.Testing.LevelFormats;
using Marlix;

namespace LevelPack.Building;

/// <summary>The two forms of one built level: the binary record the game loads and the JSON text the editor reads.</summary>
internal sealed record BuiltLevel(byte[] Binary, string Json);

/// <summary>
/// Lays a plan out on an editor board and saves it in both forms. The JSON text is loaded back through
/// the game's own loader (which checks the whole record) and saved again, so what ships is exactly what
/// the loader makes of it, and both forms come from that one loaded board.
/// </summary>
internal static class LevelWriter
{
    public static BuiltLevel Write(BoardPlan plan)
    {
        var initializer = new CustomGameInitializer(null);
        var draft = new FormatsEditController(initializer);
        LayOut(plan, draft);
        var draftJson = JsonSerializationManager.Save(draft);
        var loaded = new FormatsEditController(initializer);
        // Opened before the load, so that the errors logged while loading can be quoted in the
        // exception below.
        using var capture = new LogCapture();
        var result = JsonSerializationManager.Load(loaded, draftJson);
        if (!result.Succeeded)
            throw new InvalidOperationException(
                $"LevelWriter.Write: the level was refused by the loader: {result.Failure}; {string.Join(" | ", capture.Messages(LogLevel.Error))}");
        return new BuiltLevel(ZefmatSerializationManager.Save(loaded), JsonSerializationManager.Save(loaded));
    }

    private static void LayOut(BoardPlan plan, FormatsEditController controller)
    {
        controller.InitializeBeforeLoad();
        controller.Width = plan.Width;
        controller.Height = plan.Height;
        controller.Author = "Gemlight";
        controller.Description = plan.Description;
        foreach (var cell in plan.Cells)
        {
            var tile = controller.CreateTile(cell.X, cell.Y);
            tile.Visible = cell.Visible;
            tile.CanPassThroughPiece = true;
            if (cell.Visible)
            {
                // The first case that holds wins: spawn point, then set piece, then a normal piece
                // of the cell's colour. A cell marked Empty, such as a carpet tile, gets none of
                // these and needs no colour; otherwise a missing colour throws.
                if (cell.Creator)
                    tile.AddOrUpdateEntity(Creator(controller, plan));
                else if (cell.Piece != null)
                    tile.AddOrUpdateEntity((Entity)cell.Piece.Clone());
                else if (!cell.Empty)
                    tile.AddOrUpdateEntity(new CustomNormalPiece(ColorIndex.Of(cell.Colour
                        ?? throw new InvalidOperationException($"LevelWriter.LayOut: cell ({cell.X},{cell.Y}) has no colour"))));
                // Extras go on after the piece and also on empty cells; those of a hidden cell are
                // not written.
                foreach (var extra in cell.Extras)
                    tile.AddOrUpdateEntity((Entity)extra.Clone());
            }
            controller.Tiles.Add(tile);
        }
        controller.Missions = [.. plan.Missions.Select(m => (Mission?)m.Clone())];
        controller.SetAllowedMove(plan.Moves);
        controller.InitialAllowedMove = plan.Moves;
        Tune(controller, GlobalSettingIndex.SCORE, null, new ScoreParameter { scores = [.. plan.Scores] });
        Tune(controller, GlobalSettingIndex.DIFFICULTY, null, new DifficultyParameter { Hard = plan.Hard, VeryHard = plan.VeryHard });
        // Colours the plan uses get an equal weight of 20 and the rest 0: with 5 colours the seven
        // entries are 20, 20, 20, 20, 20, 0, 0.
        foreach (var setting in controller.GlobalSettings)
            if (setting is NormalPieceGlobalSetting { Type: NormalPieceGlobalSettingType.NORMAL } normal)
                normal.SetParameter(new NormalPieceGlobalSettingParameter
                {
                    Type = NormalPieceGlobalSettingType.NORMAL,
                    Probabilities = [.. Enumerable.Range(0, 7).Select(c => c < plan.Colours ? 20 : 0)],
                });
        // Applied last, so a plan entry for an index already set above is the one that stays.
        foreach (var (index, creator, parameter) in plan.Settings)
            Tune(controller, index, creator, parameter);
    }

    /// <summary>A spawn point that may make the plan's spawn kinds (and always normal pieces).</summary>
    private static Entity Creator(FormatsEditController controller, BoardPlan plan)
    {
        var creator = controller.CreateEntity(EntityIndex.DEFAULT_CREATOR)
            ?? throw new InvalidOperationException("LevelWriter.Creator: the rule set has no spawn point");
        creator.SetParameter(new CreatorParameter
        {
            creatorSelections = [.. plan.Spawns.Select(kind => new CreatorSelectionParameter { createdEntity = (Entity)kind.Clone(), selected = true })],
        });
        return creator;
    }

    private static void Tune(FormatsEditController controller, GlobalSettingIndex index, Entity? creator, Parameter parameter)
    {
        // Only the first setting that matches is changed. Finding none throws, because a setting
        // skipped silently would ship a level that plays differently from its plan.
        foreach (var setting in controller.GlobalSettings)
        {
            if (setting.Index != index)
                continue;
            // With a creator given, the index alone is not enough: the setting must be a spawn
            // setting whose own creator compares equal. One without a parameter or creator gives
            // null here, which is not 0, and is passed over.
            if (creator != null && !(setting is SpawnPieceGlobalSetting spawn && spawn.Parameter?.creatorEntity?.CompareTo(creator) == 0))
                continue;
            setting.SetParameter(parameter);
            return;
        }
        throw new InvalidOperationException($"LevelWriter.Tune: the rule set has no setting {index} for {creator?.GetType().Name ?? "the level"}");
    }
}
