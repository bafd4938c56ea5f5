namespace Glimmerdot.Server.Store;

/// <summary>
/// What the store serves and why: the update "current" names, or the newest complete one when that one is missing
/// or damaged (then <see cref="Problem"/> says so in one line). Nothing to serve is an empty store, or a damaged
/// one with no complete update left.
/// </summary>
public sealed record StoreState(CurrentUpdate? Serving, string? Problem)
{
    public static readonly StoreState Empty = new(null, null);

    public bool Degraded => Problem is not null;
}
