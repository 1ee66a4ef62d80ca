/// <summary>Whether treasure hunts run: never as shipped; the launch option turns them on for a run, for testing.</summary>
public enum TreasureHuntSwitch
{
    Off = 0,
    On = 1,
}
