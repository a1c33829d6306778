namespace SirenCity.Services.Ads;

/// <summary>The mediation adapter of the second ad network the mediation serves; it keeps its own consent flag.</summary>
public static class MediationPartner
{
    public const string AdapterName = "PartnerNetwork";

    /// <summary>Sets the partner's data-protection consent flag; later requests carry it.</summary>
    public static void SetDataProtectionConsent(bool consent) => AdNetwork.Current.SetPartnerConsent(consent);
}
