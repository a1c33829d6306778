namespace SirenCity.Services.Ads;

/// <summary>One load the network received, as its traffic log keeps it.</summary>
public sealed record AdRequestRecord(AdKind Kind, string UnitId, IReadOnlyDictionary<string, string> Extras, bool PartnerConsent);
