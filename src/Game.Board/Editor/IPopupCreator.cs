namespace Marlix.View;

/// <summary>Maker of the editor's selection popups: each edits the given entity and calls the action when done.</summary>
public interface IPopupCreator
{
    void CreateSelectionPopup(Creator creator, Action action);

    void CreateCollectColorPopup(CollectColorPiece collectColorPiece, Action action);
}
