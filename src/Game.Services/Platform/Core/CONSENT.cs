namespace Quarnex;

public static partial class Platform
{
    /// <summary>The two consent answers; a member's name is its preference key, holding "yes" or "no".</summary>
    public enum CONSENT
    {
        TOS_Agreed = 0,
        Targeting_Ads_Agreed = 1,
    }

    /// <summary>Integer flags of earlier consent screens (1 = agreed); read once into "TOS_Agreed".</summary>
    public enum CONSENT_DEPRECATED
    {
        GDPR_Agreed = 0,
        QX_TermsAgree = 1,
    }
}
