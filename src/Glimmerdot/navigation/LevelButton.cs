using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Play;
using Glimmerdot.Play.Audio;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Navigation;

/// <summary>One tile of the level menu: its number, or a lock; the newest unlocked level carries the focus marker.</summary>
public sealed class LevelButton : Component
{
    /// <summary>Colour of a locked tile's (empty) number text.</summary>
    public static readonly Color LockedTextColor = new(0.86f, 0.88f, 0.94f, 0.8f);

    internal Button? _button;
    internal Text? _textLevelNo;
    internal Image? _imageLock;
    internal Image? _imageFocus;
    internal Image[] _stars = Array.Empty<Image>();
    /// <summary>Face colours of a locked tile and of the focused one; the template's own when not set.</summary>
    internal Color? _lockedFace, _focusFace;
    DownloadLevels? _downloadLevels;

    public int LevelNo { get; private set; }
    public bool IsLocked => _button is { Interactable: false };
    public Button? Button => _button;

    public void Setup(int levelNo, int lockLevel, Sprite? spriteLevelLock, Sprite? focusSprite, DownloadLevels? downloadLevels)
    {
        LevelNo = levelNo;
        _downloadLevels = downloadLevels;
        if (_button != null)
        {
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(() => StartGame(levelNo));
        }
        ShowStars(LevelStars.Best(levelNo));
        if (LevelLocks.IsLocked(levelNo, lockLevel))
        {
            if (_textLevelNo != null)
            {
                _textLevelNo.Value = levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
                _textLevelNo.Color = LockedTextColor;
            }
            if (_button != null) _button.Interactable = false;
            Paint(_lockedFace);
            if (_imageLock != null)
            {
                _imageLock.Sprite = spriteLevelLock;
                _imageLock.Enabled = true;
            }
            return;
        }
        if (_textLevelNo != null) _textLevelNo.Value = levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (levelNo == lockLevel - 1 && _imageFocus != null)
        {
            _imageFocus.SceneObject.SetActive(true);
            if (focusSprite != null) _imageFocus.Sprite = focusSprite;
            Paint(_focusFace);
        }
    }

    public bool HasFocus => _imageFocus != null && _imageFocus.SceneObject.ActiveSelf;

    /// <summary>How many stars the tile shows full; none for a level not yet won.</summary>
    public int StarsShown => _stars.Count(s => s.Enabled && s.Sprite == GameAssets.Sprite("ui/star_full.png"));

    void ShowStars(int best)
    {
        for (int i = 0; i < _stars.Length; i++)
        {
            _stars[i].Enabled = best > 0;
            _stars[i].Sprite = GameAssets.Sprite(i < best ? "ui/star_full.png" : "ui/star_empty.png");
        }
    }

    void Paint(Color? face)
    {
        if (face is not { } c || _button?.TargetGraphic is not Image image) return;
        image.Color = c;
        if (image.EdgeColor != null) image.EdgeColor = c.Scale(0.8f);
    }

    public void StartGame(int level)
    {
        AudioManager.Click();
        Communicator.level = level;
        Prefs.SetInt(KeyName.lastLevelPlayed, level);
        if (_downloadLevels == null)
        {
            Config.LogWarning("Level button without a downloader: level " + level);
            return;
        }
        // On the downloader, which stays: the tile rests when the list scrolls it far out of sight.
        _downloadLevels.StartCoroutine(_downloadLevels.DownloadFile(level));
    }
}
