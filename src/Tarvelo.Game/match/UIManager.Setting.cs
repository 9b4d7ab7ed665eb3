using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>
/// The settings: the control side, the music and the sound effects, the language, full screen and the two social
/// pages that pay once. Every change is saved at once. The names are crossed as the save's keys are: `sound` is the
/// music ("Sound"), `music` the sound effects ("Audio").
/// </summary>
public sealed partial class UIManager
{
    public const int SocialReward = 100;

    /// <summary>The settings show a language by its code, whatever language the interface is in.</summary>
    public static readonly string[] LanguageCodes = ["ENG", "RUS", "GER"];

    public GameObject? settingPanel;
    public Text? controlTxtSettingPanel;
    public Text? languageTxtSettingPanel;

    /// <summary>Each switch's two looks: 0 on, 1 off.</summary>
    public GameObject[] soundSettingPanel = [];
    public GameObject[] musicSettingPanel = [];
    public GameObject[] fullScreenSettingPanel = [];

    public Text? fbTxtSettingPanel;
    public GameObject? fbImgSettingPanel;
    public Text? insTxtSettingPanel;
    public GameObject? insImgSettingPanel;

    /// <summary>Shown only when "links.json" names the page: a button that opens nothing would lie.</summary>
    public GameObject? termOfServiceSettingPanel;
    public GameObject? privacyPolicySettingPanel;

    private static GameController Game => GameController.instance!;

    private void SetSettingPanelTexts()
    {
        if (settingPanel == null)
            return;
        SetControlSettingPanel();
        SetSoundSettingPanel();
        SetMusicSettingPanel();
        SetFullScreenSettingPanel();
        SetLanguageSettingPanel();
        SetFbTxtSettingPanel();
        SetInsTxtSettingPanel();
        var links = FaceBook.instance?.links;
        termOfServiceSettingPanel?.SetActive(!string.IsNullOrEmpty(links?.termsPage));
        privacyPolicySettingPanel?.SetActive(!string.IsNullOrEmpty(links?.privacyPage));
    }

    public void PressedSettingBtnMainPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_setting");
        mainPanel?.SetActive(false);
        settingPanel?.SetActive(true);
        quitPrompt.enabled = false;
    }

    public void SetControlSettingPanel()
    {
        if (controlTxtSettingPanel != null)
            controlTxtSettingPanel.text = Game.control == 1 ? LanguageManager.instance!.right : LanguageManager.instance!.left;
    }

    /// <summary>The music switch also starts or stops the music at once.</summary>
    public void SetSoundSettingPanel()
    {
        ShowLook(soundSettingPanel, Game.sound);
        var sounds = SoundAndAudioManager.instance;
        if (sounds != null)
            sounds.SetSound(sounds.audioSourceBG);
    }

    /// <summary>Fighters and other sources take the effects setting up when they are next set up.</summary>
    public void SetMusicSettingPanel() => ShowLook(musicSettingPanel, Game.music);

    public void SetFullScreenSettingPanel() => ShowLook(fullScreenSettingPanel, runtime.display.fullScreen ? 1 : 0);

    public void SetLanguageSettingPanel()
    {
        if (languageTxtSettingPanel != null)
            languageTxtSettingPanel.text = LanguageCodes[Game.language];
    }

    public void SetFbTxtSettingPanel() => SetSocialText(GamePlayVariable.isShareFb, fbTxtSettingPanel, fbImgSettingPanel);

    public void SetInsTxtSettingPanel() => SetSocialText(GamePlayVariable.isShareIns, insTxtSettingPanel, insImgSettingPanel);

    /// <summary>Once the visit has paid, the button invites back instead of showing the reward.</summary>
    private void SetSocialText(string paidKey, Text? text, GameObject? reward)
    {
        if (Prefs.GetInt(paidKey) != 1)
            return;
        if (text != null)
            text.text = LanguageManager.instance!.visitUs;
        reward?.SetActive(false);
    }

    /// <summary>Look <c>1 − on</c> shows: the on look for 1, the off look for 0.</summary>
    private static void ShowLook(GameObject[] looks, int on)
    {
        if (looks.Length < 2)
            return;
        looks[on].SetActive(false);
        looks[1 - on].SetActive(true);
    }

    public void PressedBackBtnSettingPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_back_setting");
        UpdateListOutfitUnlockeds();
        OnHome();
        settingPanel?.SetActive(false);
        mainPanel?.SetActive(true);
        quitPrompt.enabled = true;
    }

    /// <summary>The side is taken up by the next match.</summary>
    public void PressedControlBtnSettingPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_control_setting");
        Game.control = 1 - Game.control;
        Prefs.SetInt(GamePlayVariable.control, Game.control);
        ConvertScoreTxtMode2PlayerFollowControl();
        SetControlSettingPanel();
    }

    public void PressedSoundBtnSettingPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_sound_setting");
        Game.sound = 1 - Game.sound;
        Prefs.SetInt(GamePlayVariable.sound, Game.sound);
        SetSoundSettingPanel();
    }

    public void PressedMusicBtnSettingPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_music_setting");
        Game.music = 1 - Game.music;
        Prefs.SetInt(GamePlayVariable.audio, Game.music);
        SetMusicSettingPanel();
    }

    /// <summary>Does what F11 does.</summary>
    public void PressedFullScreenBtnSettingPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_fullscreen_setting");
        runtime.display.ToggleFullScreen();
        SetFullScreenSettingPanel();
    }

    /// <summary>The right arrow steps forward through English, Russian, German, the left one back, round the ends.</summary>
    public void PressedLanguageBtnSettingPanel(bool isLeft)
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_language_setting");
        Game.language = (Game.language + 1 + (isLeft ? 1 : 0)) % LanguageCodes.Length;
        Prefs.SetInt(GamePlayVariable.language, Game.language);
        LanguageManager.instance!.SetLanguageTxt();
        SetControlSettingPanel();
        SetLanguageSettingPanel();
        SetBestScoreTxtMainPanel();
        SetLevelTxtMainPanel();
        SetFbTxtSettingPanel();
        SetInsTxtSettingPanel();
    }

    public void PressedFBBtnSettingPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_fb_setting");
        BridgeController.instance?.ShowFacebook(() => PaySocialVisit(GamePlayVariable.isShareFb, SetFbTxtSettingPanel));
    }

    public void PressedInsBtnSettingPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_ins_setting");
        BridgeController.instance?.ShowInstagram(() => PaySocialVisit(GamePlayVariable.isShareIns, SetInsTxtSettingPanel));
    }

    /// <summary>The first visit to a page pays its coins through the gift panel; later visits pay nothing.</summary>
    private void PaySocialVisit(string paidKey, Action refresh)
    {
        if (Prefs.GetInt(paidKey) != 0)
            return;
        ShowGoldGift(SocialReward);
        using (var batch = Prefs.Batch())
        {
            Prefs.SetInt(paidKey, 1);
            Prefs.SetInt(GamePlayVariable.countShareGame, Prefs.GetInt(GamePlayVariable.countShareGame) + 1);
            batch.Commit();
        }
        refresh();
    }

    public void PressedTermOfService() => FaceBook.instance?.OpenTermsPage();

    public void PressedPrivacyPolicy() => FaceBook.instance?.OpenPrivacyPage();
}
