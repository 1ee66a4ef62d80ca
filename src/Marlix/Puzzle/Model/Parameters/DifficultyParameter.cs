/*
 * Stores two independent flags; when both are set, DifficultyGlobalSetting lets Hard win and
 * answers 1.
 */
namespace Marlix;

public class DifficultyParameter : Parameter
{
    public bool Hard { get; set; }
    public bool VeryHard { get; set; }
}
