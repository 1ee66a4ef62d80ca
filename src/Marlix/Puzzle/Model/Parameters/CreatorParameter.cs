namespace Marlix;

/// <summary>Per choice of the game's creator list, whether this creator may make it.</summary>
public class CreatorParameter : Parameter
{
    public List<CreatorSelectionParameter>? creatorSelections;

    /// <summary>A new list of copied selections, so editing a clone never changes the source; the templates stay shared.</summary>
    public override object Clone()
    {
        var copy = (CreatorParameter)base.Clone();
        if (creatorSelections == null)
            return copy;
        // Every creator on a board copy clones its list: a plain loop spares the query's iterator.
        var selections = new List<CreatorSelectionParameter>(creatorSelections.Count);
        foreach (var selection in creatorSelections)
            selections.Add((CreatorSelectionParameter)selection.Clone());
        copy.creatorSelections = selections;
        return copy;
    }

    public override void OnSerialize()
    {
        if (creatorSelections == null)
            return;
        foreach (var selection in creatorSelections)
            selection.OnSerialize();
    }
}
