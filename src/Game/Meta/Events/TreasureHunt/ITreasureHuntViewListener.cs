/// <summary>What the hunt's views ask of their popup: their OK and quit buttons.</summary>
public interface ITreasureHuntViewListener
{
    void OnClickOk();

    void OnClickQuit();
}
