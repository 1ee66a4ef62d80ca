using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>
/// Where a controller's settings list holds each kind of setting: the first place of each index, and the
/// places of the normal-piece weight tables in list order. Every piece a creator makes looks two settings
/// up; the places are found once and again only after the list changes (its version moves on any Add,
/// Remove, Insert or store). A setting's index and class never change, so the places stay right as long
/// as the list does. The arrays are never written once built: a controller copy shares them safely.
/// </summary>
internal struct GlobalSettingPlaces
{
    // The kinds of the game's settings are small numbers; a kind outside this range is looked for by a walk.
    private const int Kinds = 32;

    private List<GlobalSetting>? list;
    private int version;
    private int[]? firsts;
    private int[]? normalPieces;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int VersionOf(List<GlobalSetting> list);

    /// <summary>The place of the first setting of the index, or -1.</summary>
    public int FirstOf(List<GlobalSetting> settings, GlobalSettingIndex index)
    {
        var kind = (int)index;
        if ((uint)kind >= Kinds)
            return Walk(settings, index);
        Refresh(settings);
        return firsts![kind];
    }

    /// <summary>The places of the settings that are normal-piece weight tables, in list order.</summary>
    public ReadOnlySpan<int> NormalPieceTables(List<GlobalSetting> settings)
    {
        Refresh(settings);
        return normalPieces;
    }

    private void Refresh(List<GlobalSetting> settings)
    {
        var now = VersionOf(settings);
        if (ReferenceEquals(list, settings) && version == now && firsts != null)
            return;
        var found = new int[Kinds];
        Array.Fill(found, -1);
        var tables = new List<int>(4);
        for (var i = settings.Count - 1; i >= 0; i--)
        {
            var setting = settings[i];
            var kind = (int)setting.Index;
            if ((uint)kind < Kinds)
                found[kind] = i;
        }
        for (var i = 0; i < settings.Count; i++)
            if (settings[i].Index == GlobalSettingIndex.NORMAL_PIECE && settings[i] is NormalPieceGlobalSetting)
                tables.Add(i);
        firsts = found;
        normalPieces = [.. tables];
        list = settings;
        version = now;
    }

    private static int Walk(List<GlobalSetting> settings, GlobalSettingIndex index)
    {
        for (var i = 0; i < settings.Count; i++)
            if (settings[i].Index == index)
                return i;
        return -1;
    }
}
