namespace Glimmerdot.Engine.Ads;

/// <summary>A loaded rewarded advert: its picture and how long it must be watched.</summary>
public sealed record AdCreative(string Id, byte[] Image, float Seconds);
