/*
 * Drives a level from Update as a small state machine: wait until ready, close popups, make one
 * wrong tap, tap the differences, await the win popup. Each step sets the next step and a wait in
 * seconds. Taps are queued on the headless backend as pointer input, with press and release fed in
 * separate updates. Finish records the exit code and outcome, then quits the application.
 */
using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Physics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Popups;

namespace Glimmerdot.Play;

/// <summary>
/// Plays the level headless through the pointer, as a player would: any popup closed, one tap where
/// nothing differs, then the centre of each difference; done once the win popup is open.
/// </summary>
public sealed class AutoPlayer : Component
{
    public const float TimeoutSeconds = 60f;
    const float SettleSeconds = 0.6f;

    enum Step { Settle, Popups, Miss, Spots, AwaitWin, Done }

    Step _step = Step.Settle;
    float _wait;
    /// <summary>
    /// Index into spot1 of the next difference to tap; it moves on with each tap, whether or not
    /// that tap was counted.
    /// </summary>
    int _next;
    bool _releasePending;

    /// <summary>The process exit code once the run has ended; null while it goes on.</summary>
    public int? ExitCode { get; private set; }
    public string Outcome { get; private set; } = "";

    protected override void Update()
    {
        if (_step == Step.Done) return;
        // The release comes before the timeout and the steps, so a press is ended before anything
        // else is decided. The wait does not run down in this update.
        if (_releasePending)
        {
            Feed(i => i.SetButton(0, false));
            _releasePending = false;
            return;
        }
        if (Time.GameTime > TimeoutSeconds) { Finish(1, "timed out before the level was won"); return; }
        if (!GameManager.HasInstance) return;
        var game = GameManager.Instance;
        var popups = PopupManager.Instance;
        // Checked ahead of the wait, so a loss ends the run at once, whichever step is under way.
        if (game.isGameOver && popups.GetPopup(PopupID.GameOverLose) is { IsShown: true }) { Finish(1, "the level was lost"); return; }
        _wait -= Time.DeltaTime;
        if (_wait > 0) return;

        switch (_step)
        {
            case Step.Settle:
                if (game.IsReady) Next(Step.Popups, SettleSeconds);
                break;
            case Step.Popups:
                // The step stays here until the stack is empty, closing the topmost popup and
                // waiting 0.6 seconds before looking again. Several popups may be open at the
                // start of a level.
                if (popups.OpenStack.LastOrDefault() is { } top)
                {
                    if (CloseButtonOf(top) is not { } close) { Finish(1, $"popup {top.popupID} has no button to close it"); return; }
                    TapUi(close.RectTransform);
                    _wait = SettleSeconds;
                }
                else Next(Step.Miss, 0.1f);
                break;
            case Step.Miss:
                if (EmptySpot(game) is not { } miss) { Finish(1, "no place without a difference was found"); return; }
                TapWorld(miss);
                Next(Step.Spots, 0.3f);
                break;
            case Step.Spots:
                if (_next >= game.spot1.Length) { Next(Step.AwaitWin, 0); break; }
                var p = game.spot1[_next++].Transform.Position;
                TapWorld(new Vector2(p.X, p.Y));
                _wait = 0.3f;
                break;
            case Step.AwaitWin:
                // lifeCurrent is zero-based, hence the added one: three lives start at 2, the
                // deliberate miss makes it 1, and the outcome reports 2 lives left.
                if (popups.GetPopup(PopupID.GameOverWin) is { IsShown: true })
                    Finish(0, $"won level {game.currentLevel}: {game.spotFoundIndex.Count} of {game.spotCount} found, {game.lifeCurrent + 1} lives left");
                break;
        }
    }

    void Next(Step step, float wait)
    {
        _step = step;
        _wait = wait;
    }

    void Finish(int code, string outcome)
    {
        _step = Step.Done;
        ExitCode = code;
        Outcome = outcome;
        Application.Quit();
    }

    /// <summary>
    /// The first close button that is not null wins; failing that, the OK button of a default popup
    /// or the resume button of a pause popup. Null ends the run as failed.
    /// </summary>
    static Button? CloseButtonOf(Popup popup) =>
        popup._buttonClose.FirstOrDefault(b => b != null)
        ?? (popup as Popup_Default)?._buttonOk
        ?? (popup as Popup_Pause)?._buttonResume;

    /// <summary>A point on picture 1 well away from every difference.</summary>
    internal static Vector2? EmptySpot(GameManager game)
    {
        // Scans from the top left, row by row in steps of 0.4, staying 0.6 inside the frame. A
        // point must touch no collider and lie beyond 0.4 plus the larger scale of each marker:
        // one scaled 1.2 by 0.8 needs more than 1.6 units.
        var frame = game.zoom?.Frame(1) ?? PlayLayout.Frame(1, PlayArrangement.Stacked);
        for (float y = frame.YMax - 0.6f; y > frame.Y + 0.6f; y -= 0.4f)
            for (float x = frame.X + 0.6f; x < frame.XMax - 0.6f; x += 0.4f)
            {
                var p = new Vector2(x, y);
                if (Physics2D.OverlapPoint(p) != null) continue;
                bool clear = game.spot1.All(s => Vector2.Distance(new Vector2(s.Transform.Position.X, s.Transform.Position.Y), p)
                    > 0.4f + MathF.Max(s.Transform.LossyScale.X, s.Transform.LossyScale.Y));
                if (clear) return p;
            }
        return null;
    }

    void TapWorld(Vector2 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0));
        Press(new Vector2(s.X, s.Y));
    }

    void TapUi(RectTransform rt)
    {
        var canvas = rt.SceneObject.GetComponentInParent<Canvas>()!;
        Press(canvas.CanvasToScreen(rt.WorldRect.Center));
    }

    void Press(Vector2 screen)
    {
        Feed(i => { i.SetPointer(screen); i.SetButton(0, true); });
        _releasePending = true;
    }

    static void Feed(Action<InputState> input)
    {
        // On any other backend the input is dropped, so the run could only time out.
        if (GameHost.Current.Backend is HeadlessBackend headless) headless.Enqueue(input);
    }
}
