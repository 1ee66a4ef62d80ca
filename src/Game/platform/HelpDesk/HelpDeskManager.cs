/*
 * Provides a static Hook method that does nothing when called.
 */
namespace Quarnex;

public sealed partial class HelpDeskManager
{
    public static void Hook() { }
}
