using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>What a country look-up answers: a country code, or a network error.</summary>
public readonly record struct GeoLocationReply(string CountryCode, bool NetworkError);

/// <summary>The look-up of the player's country for a new user key.</summary>
public interface IGeoLocation
{
    /// <summary>Answers once, on the main thread; <paramref name="owner"/> going away cancels the answer.</summary>
    void Lookup(Behaviour owner, Action<GeoLocationReply> done);
}

/// <summary>
/// The desktop's look-up: the country of the system's region settings, without any network request
/// ("QZ" when the system does not say).
/// </summary>
public sealed class SystemRegionGeoLocation : IGeoLocation
{
    public void Lookup(Behaviour owner, Action<GeoLocationReply> done)
        => done(new GeoLocationReply(GenerateUserIndex.CheckCountryCode(Application.SystemRegion), false));
}
