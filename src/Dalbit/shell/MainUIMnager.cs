using System.Globalization;
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Presentation;

namespace Dalbit.Shell;

/// <summary>The main menu: new game or continue, the popups it opens, and the paged guide.</summary>
/// <remarks>Its controls are built by <see cref="Dalbit.Screens.MainScreen"/>.</remarks>
public sealed class MainUIMnager : Component
{
    [ThreadStatic]
    public static MainUIMnager? ins;

    public ScreenObject gallery = null!;
    public ScreenObject newStartBtn = null!;
    public ScreenObject continueBtn = null!;
    internal ScreenObject guideObj = null!;
    internal Image guideImage = null!;
    /// <summary>
    /// The array's length is the page count, and a null entry is a picture that is not loaded.
    /// </summary>
    internal Sprite?[] guideSprites = new Sprite?[1];
    /// <summary>
    /// Zero-based page index, kept within guideSprites by NextGuide and PrevGuide.
    /// </summary>
    private int nowGuide;

    /// <summary>"2 / 4" under the guide picture, when the layout has it.</summary>
    internal Text? guidePage;

    /// <summary>Faded on the first page, where the previous page button has nothing to turn to.</summary>
    internal PanelGroup? guidePrev;

    /// <summary>Words shown in place of a guide picture that is missing, one per page.</summary>
    internal Text? guideNote;

    internal string[] guideNotes = [];

    public const string notReadyMessage = "업데이트 준비중입니다. 조금만 기다려주세요~";

    protected override void OnCreated() => ins = this;

    protected override void OnStart()
    {
        bool saved = DataManager.ins?.HasAutoSave() ?? false;
        newStartBtn.SetActive(!saved);
        continueBtn.SetActive(saved);
        SoundManager.ins?.MainBgm();
    }

    public void NewGameBtn()
    {
        DataManager.ins!.NewStory();
        LoadingManager.nextScene = DataManager.gameSceneName;
        Game.Scenes.Load(DataManager.loadingSceneName);
    }

    public void ContinuBtn() => Popups.ShowPopUp(Popups.continue_);

    public void LoadGameBtn() => Popups.ShowPopUp(Popups.load);

    public void Gallery() => Popups.ShowPopUp(gallery);

    public void MyVessari() => Popups.AlertPopup(notReadyMessage);

    public void SettingBtn() => Popups.ShowPopUp(Popups.setting);

    /// <summary>The back key's rule without its scene and agreement tests.</summary>
    public void ExitBtn()
    {
        var popups = Popups;
        popups.DropClosed();
        if (popups.showObj.Count == 0)
        {
            popups.ShowPopUp(popups.exitPopUp);
            return;
        }
        popups.CloseTop();
    }

    public void GuideBtn()
    {
        // Runs on closing as well as opening, so the guide is back at its first page either way.
        GuideSetting();
        if (guideObj.ActiveSelf)
        {
            Popups.HidePopUp(guideObj);
        }
        else
        {
            Popups.ShowPopUp(guideObj);
        }
    }

    public void NextGuide()
    {
        // With 4 pages, index 3 is the last: pressing next there closes the guide and leaves
        // nowGuide at 3.
        if (nowGuide >= guideSprites.Length - 1)
        {
            Popups.HidePopUp(guideObj);
            return;
        }
        nowGuide++;
        ShowGuidePage();
    }

    public void PrevGuide()
    {
        if (nowGuide > 0)
        {
            nowGuide--;
            ShowGuidePage();
        }
    }

    public void SkipGuide() => Popups.HidePopUp(guideObj);

    /// <summary>Loads the guide pages the first time, and again while one of them is missing.</summary>
    private void GuideSetting()
    {
        Game.Log.Info("GuideSetting");
        // One missing picture makes the loop load the whole set again; file numbers start at 1, so
        // index 0 reads guide_1.
        int missing = Array.FindIndex(guideSprites, s => s is null);
        if (missing >= 0)
        {
            Game.Log.Info("guideSprites[" + missing + "] = null");
            for (int k = 0; k < guideSprites.Length; k++)
            {
                guideSprites[k] = Game.Content.LoadSprite(
                    "03.Sprite/Guide/guide_" + (k + 1).ToString(CultureInfo.InvariantCulture));
                Game.Log.Info("guideSprites[" + k + "] = " + guideSprites[k]);
            }
        }
        nowGuide = 0;
        ShowGuidePage();
    }

    private void ShowGuidePage()
    {
        var sprite = guideSprites[nowGuide];
        guideImage.Sprite = sprite;
        if (guidePage is not null)
        {
            guidePage.Value = (nowGuide + 1).ToString(CultureInfo.InvariantCulture) + " / "
                + guideSprites.Length.ToString(CultureInfo.InvariantCulture);
        }
        if (guidePrev is not null)
        {
            guidePrev.Alpha = nowGuide > 0 ? 1f : 0.4f;
        }
        if (guideNote is not null)
        {
            guideNote.Value = sprite is null && nowGuide < guideNotes.Length ? guideNotes[nowGuide] : "";
        }
    }

    private static PopUpManager Popups => PopUpManager.ins!;
}
