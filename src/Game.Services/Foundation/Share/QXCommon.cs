using Engine.Diagnostics;
using VexoModule.DependencyResolver;

namespace VexoModule.Core;

public static class QXCommon
{
    /// <summary>Help-desk links, meant to be bound to buttons.</summary>
    public static class Share
    {
        /// <summary>Opens the help desk's FAQ page for this install.</summary>
        public static void SendFeedback()
        {
            // The install id goes out only once the player has agreed to the terms; never an advertising id.
            var installId = Platform.IsTOSAgreed ? Quarnex.InstallIdentity.Id : "";
            var version = NativeInterface.GetBundleVersion();
            var os = PlatformName;
            var appId = QXPlatform.appID.Replace(" ", "", StringComparison.Ordinal);
            var pubId = GetPubId();
            Log.Info("pubid " + pubId);

            var query = "adid=" + Escape(installId) + "&appid=" + Escape(appId) + "&app_version=" + Escape(version) +
                        "&os=" + Escape(os) + "&pubid=" + Escape(pubId);
            var url = HelpAddress("/faq/", query);
            if (url == null)
                return;
            Platform.SetRecoverPoint("support");
            SystemBrowser.Open(url);
        }

        /// <summary>The publisher part of the bundle identifier: "com.pub.app" gives "pub", "kr.co.pub" gives "pub".</summary>
        public static string GetPubId()
        {
            var bundleId = NativeInterface.GetBundleIdentifier();
            Log.Info("bundleId");
            var parts = bundleId.Split('.');
            return parts[0] switch
            {
                "kr" => parts.Length > 2 ? parts[2] : "",
                "com" => parts.Length > 1 ? parts[1] : "",
                _ => "",
            };
        }

        public static void ShowPrivacyPolicyNotice()
        {
            var url = HelpAddress("/faq/terms_private", "os=" + Escape(PlatformName));
            if (url == null)
                return;
            Platform.SetRecoverPoint("privacypolicynotice");
            SystemBrowser.Open(url);
        }

        /// <summary>The running platform's name as the help desk knows it.</summary>
        public static string PlatformName =>
            OperatingSystem.IsWindows() ? "Windows" :
            OperatingSystem.IsMacOS() ? "OSX" :
            OperatingSystem.IsLinux() ? "Linux" : "Unknown";

        private static string Escape(string value) => Uri.EscapeDataString(value);

        /// <summary>An https address on the configured help host, or null (logged) when none is configured or it is not a plain host.</summary>
        internal static string? HelpAddress(string path, string query)
        {
            var host = ModuleSettings.Current.HelpHost;
            if (Uri.CheckHostName(host) is UriHostNameType.Unknown or UriHostNameType.Basic)
            {
                Log.Error($"QXCommon.Share: help host \"{host}\" is not configured or not a host name; nothing opened");
                return null;
            }
            var address = new UriBuilder(Uri.UriSchemeHttps, host) { Path = path, Query = query }.Uri;
            if (address.Scheme != Uri.UriSchemeHttps || !string.Equals(address.Host, host, StringComparison.OrdinalIgnoreCase))
            {
                Log.Error($"QXCommon.Share: {address} is not on the help host; nothing opened");
                return null;
            }
            return address.AbsoluteUri;
        }
    }
}
