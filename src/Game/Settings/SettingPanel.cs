using System.Globalization;
using CubeMerge.Contract;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Hud;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Screen;

namespace CubeMerge.Game.Settings;

/// <summary>
/// The settings screen: avatar, nickname, id and level; the music, sound-effect and vibration switches;
/// the policy pages; unregistering after a confirmation; and a hidden developer button that reveals the
/// two local fake-mode buttons.
/// </summary>
public class SettingPanel : Component
{
    public static SettingPanel? instance;

    /// <summary>Presses of the hidden developer button that reveal the fake-mode buttons.</summary>
    public const int HoumenPresses = 10;

    public Image? userIcon;
    public Transform? bg;
    // The sound-effect switch drives the "music" marks and the music switch the "sound" marks: the names are crossed.
    public Image? imgMusicOn;
    public Image? imgMusicOff;
    public Image? imgSoundOn;
    public Image? imgSoundOff;
    public Image? imgVoiceOn;
    public Image? imgVoiceOff;
    public Text? userName;
    public Text? userId;
    public Text? userLevel;
    public Button? houmen;
    public Button? openFake;
    public Button? closeFake;
    public int clickCount;
    public Button? closeBtn;
    public SceneObject? toast;
    public Transform? toastBg;

    static readonly object[] NoArgs = Array.Empty<object>();

    protected override void OnCreate() => instance = this;

    protected override void OnEnable() => RunShowStep();

    protected override void OnStart() => RunStartStep();

    internal void RunStartStep()
    {
        closeBtn?.OnClick.AddListener(() => AndroidCallBack.Instance?.ShowChaping());
        if (userIcon != null && GameListener.Instance?.userIcon is { } hud) userIcon.Sprite = hud.Sprite;
        if (userName != null) userName.Content = RichText.Escape(Runtime.Prefs.GetString("UserName", ""));
        if (userId != null) userId.Content = "ID:" + RichText.Escape(AdUtility.GetAndiordMsg<string>(HostMethods.GetUid, NoArgs));
        houmen?.OnClick.AddListener(OnHoumenClick);
        openFake?.OnClick.AddListener(() => SetFake(true));
        closeFake?.OnClick.AddListener(() => SetFake(false));
    }

    internal void RunShowStep()
    {
        if (userLevel != null) userLevel.Content = "等级：" + AdUtility.GetUserLevel().ToString(CultureInfo.InvariantCulture);
        openFake?.Object.SetActive(false);
        closeFake?.Object.SetActive(false);
        if (bg != null)
        {
            bg.LocalScale = Vector3.Zero;
            TweenAnimatorTools.OpenPanelAnimator(bg.Object);
        }
        RefreshSwitches();
    }

    /// <summary>The three switches' marks and the music, from the stored switches (also after another control changed them).</summary>
    public void RefreshSwitches()
    {
        RefreshMusic();
        RefreshSound();
        RefreshVoice();
    }

    /// <summary>The music switch.</summary>
    public void OnChangeGameBg()
    {
        T.MusicOn = !T.MusicOn;
        RefreshMusic();
    }

    /// <summary>The sound-effect switch.</summary>
    public void OnChangeSound()
    {
        T.SoundsOn = !T.SoundsOn;
        RefreshSound();
    }

    /// <summary>The vibration switch.</summary>
    public void OnChangeVoice()
    {
        T.ZhendongOn = !T.ZhendongOn;
        RefreshVoice();
    }

    /// <summary>Opens the privacy policy the host gave at start.</summary>
    public void OnYSBtnClick() => OpenPage(GameListener.Instance?.pp ?? Runtime.Prefs.GetString("UserPP", ""));

    /// <summary>Opens the user agreement the host gave at start.</summary>
    public void OnYHBtnClick() => OpenPage(GameListener.Instance?.tos ?? Runtime.Prefs.GetString("UserTos", ""));

    /// <summary>True animates the confirmation open (the caller shows it first); false closes it, then hides it.</summary>
    public void OnUnregisterClick(bool isOpen)
    {
        if (toastBg == null) return;
        if (isOpen)
        {
            TweenAnimatorTools.OpenPanelAnimator(toastBg.Object);
            return;
        }
        TweenAnimatorTools.ClosePanelAnimator(toastBg.Object, () => toast?.SetActive(false));
    }

    /// <summary>
    /// Confirms the unregistering at the host, then starts the game over as the confirmation promises: a new
    /// round in a reloaded scene, where the new account's login fills avatar, name and id afresh.
    /// </summary>
    public void OnUnregister()
    {
        AdUtility.Universal(HostMethods.Unregister);
        Runtime.Log.Info("[account] unregistered: the board, the target and the new-player progress start over");
        AccountStartOver.Clear(Runtime.Prefs, UserDataDontDstroy.instance);
        Runtime.Scenes.ReloadActive();
    }

    /// <summary>Closes the panel; the back key closes it this way too.</summary>
    public void OnCloseClick()
    {
        if (bg == null)
        {
            Object.SetActive(false);
            return;
        }
        TweenAnimatorTools.ClosePanelAnimator(bg.Object, () => Object.SetActive(false));
    }

    void OnHoumenClick()
    {
        clickCount++;
        if (clickCount < HoumenPresses) return;
        clickCount = 0;
        openFake?.Object.SetActive(true);
        closeFake?.Object.SetActive(true);
        if (GameListener.Instance is { } listener) listener.isHoumen = !listener.isHoumen;
        else Runtime.Prefs.SetInt("isHoumen", Runtime.Prefs.GetInt("isHoumen", 0) == 1 ? 0 : 1);
    }

    void SetFake(bool on)
    {
        if (GameListener.Instance is { } listener) listener.setFake = on;
        else Runtime.Prefs.SetInt("setFake", on ? 1 : 0);
    }

    void RefreshMusic()
    {
        bool on = T.MusicOn;
        imgSoundOff?.Object.SetActive(!on);
        imgSoundOn?.Object.SetActive(on);
        if (SoundController.Instance is { } sound)
        {
            if (on) ResumeMusic(sound);
            else sound.PauseBackground();
        }
        T.MusicOn = on;
    }

    // Opening the panel must not start the tune over: a paused tune resumes, a playing one goes on.
    internal static void ResumeMusic(SoundController sound)
    {
        var source = sound.backgroundAudio;
        if (source == null) return;
        if (source.Paused) source.UnPause();
        if (source.State != PlaybackState.Playing)
        {
            source.Clip ??= sound.BGM;
            source.Play();
        }
    }

    void RefreshSound()
    {
        bool on = T.SoundsOn;
        imgMusicOff?.Object.SetActive(!on);
        imgMusicOn?.Object.SetActive(on);
        T.SoundsOn = on;
    }

    void RefreshVoice()
    {
        bool on = T.ZhendongOn;
        imgVoiceOff?.Object.SetActive(!on);
        imgVoiceOn?.Object.SetActive(on);
        T.ZhendongOn = on;
    }

    // Addresses come from the host: only web pages are opened.
    void OpenPage(string address)
    {
        if (!AvatarDownload.IsWebAddress(address))
        {
            Runtime.Log.Info("[settings] not a web address: " + address);
            return;
        }
        Runtime.Services.Urls.Open(address);
    }
}
