/*
 * Carries one progress step: Done counts towards Total within Stage.
 */
namespace Glimmerdot.Content.Store;

public readonly record struct StoreProgress(int Done, int Total, string Stage);
