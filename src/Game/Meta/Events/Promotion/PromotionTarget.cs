using Quarnex;

public static partial class PromotionPlanner
{
    /// <summary>The stores a plan may be limited to.</summary>
    public enum TargetDevice
    {
        None = 0,
        iPhone = 1,
        iPad = 2,
        Google = 3,
        Amazon = 4,
    }

    /// <summary>The players a plan is for: all, those installed within its period, or those installed outside it.</summary>
    public enum TargetUser
    {
        All = 0,
        New = 1,
        Existing = 2,
    }

    /// <summary>What a plan is targeted against: the install's date, the device's country and its store.</summary>
    public readonly record struct PromotionTarget(DateTime Installed, string Country, TargetDevice Device)
    {
        /// <summary>This install: the platform's install date, the locale's country, the build's store.</summary>
        public static PromotionTarget Current => new(
            PlatformContext.Instance?.installed ?? DateTime.MinValue,
            Plan.countryCode,
            Plan.CurrentDeviceType);
    }
}
