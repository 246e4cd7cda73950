using System.Collections;
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Presentation;

namespace Dalbit.Story;

/// <summary>
/// The card an ending closes with, over the story screen while the ending's music plays on:
/// "엔딩 N", its title and its picture. A tap, Enter, Space, the back key or three seconds close
/// it; then the main music starts and the main menu loads, as the story end does.
/// </summary>
public sealed class EndingCard : Component
{
    public const float showSeconds = 3f;

    public Text heading = null!;
    public Text title = null!;
    public Image picture = null!;

    private bool closing;

    /// <summary>The ending shown, or null while the card is closed.</summary>
    public EndingInfo? shown;

    public void Open(EndingInfo ending)
    {
        shown = ending;
        closing = false;
        heading.Value = ending.Heading;
        title.Value = ending.Title;
        picture.Sprite = ending.Picture(Game);
        Object.FindChild("Frame")?.SetActive(picture.Sprite is not null);
        Object.Show();
        StartTask(CloseLater());
    }

    protected override void OnUpdate()
    {
        var input = Game.Input;
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(Key.Back))
        {
            // The back key would otherwise open the home popup over the card.
            input.Consume(Key.Back);
            input.Consume(Key.Enter);
            input.Consume(Key.Space);
            Close();
        }
    }

    /// <summary>The tap on the card, or its time running out: on to the main menu.</summary>
    public void Close()
    {
        if (closing || !Object.ActiveSelf)
        {
            return;
        }
        closing = true;
        if (SoundManager.ins is { IsAlive: true } sound)
        {
            sound.bgmPlayer.Clip = sound.mainBGM;
            sound.bgmPlayer.Play();
        }
        Game.Scenes.Load(DataManager.mainSceneName);
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.RealSeconds(showSeconds);
        Close();
    }
}
