namespace Glimmerdot.Popups;

/// <summary>
/// What the play scene's popups lead back to: the play controller's own operations. The controller fills
/// them in when it starts, so the popups need not know it; outside play they do nothing.
/// </summary>
public sealed class PlayActions
{
    public Action RetryGame = () => { };
    public Action NextLevel = () => { };
    public Action MainMenu = () => { };
    public Action BackToHome = () => { };
    public Action RequestRewardVideo = () => { };
    public Action MarkHand = () => { };
    /// <summary>The pause button's rule, which the back key follows in play; none outside play.</summary>
    public Action? PauseGame;
}
