namespace Morvity.Platform.Services.Ads;

/// <summary>What the ad network tells about one ad, with the revenue it paid (US dollars).</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue, string RevenuePrecision);

/// <summary>What the ad network reports about itself once it is ready.</summary>
public sealed record AdSdkConfiguration(string CountryCode);
