using System.Collections;
using System.Globalization;
using Dalbit.Engine;
using Dalbit.Persistence;

namespace Dalbit.Presentation;

/// <summary>The main menu's background slideshow: the picture fades out and in without end and
/// changes while it is invisible, now and then to an illustration the player has unlocked.</summary>
/// <remarks>Its controls are built by <see cref="Dalbit.Screens.SlideshowPanel"/>.</remarks>
public sealed class MainBackground : Component
{
    private const string illustPath = "Sprites/Illust/";

    public Image back = null!;
    public Image fadeImg = null!;
    public Sprite?[] backImgs = [];
    public Sprite?[] backImgs_g = [];
    public float changeTime;
    public float changeValue;
    private int rand;
    public bool startBackChange;
    public bool endBackChange;
    public bool loop;
    public bool fade;
    private List<int> num = [];
    private int isGallery;
    private int prev;

    protected override void OnStart()
    {
        // Unlocked illustrations join the slideshow each time the menu starts. The user record
        // is read by the data manager's own start, which may come after this one on the first
        // start of the app, so the gallery is read a frame later; the first change is seconds away.
        StartTask(ReadGalleryNextFrame());
        if (startBackChange)
        {
            back.Sprite = backImgs[Game.Platform.RandomRange(0, backImgs.Length)];
        }
        StartTask(fade ? FadeIn() : FadeOut());
    }

    private IEnumerator ReadGalleryNextFrame()
    {
        yield return Wait.NextFrame;
        GetGallery();
    }

    private IEnumerator FadeOut()
    {
        yield return Wait.RealSeconds(changeTime);
        var color = fadeImg.Color;
        float a = color.A;
        while (a >= 0)
        {
            a -= changeValue;
            fadeImg.Color = color with { A = a };
            yield return Wait.FixedTick;
        }
        if (endBackChange)
        {
            ChangeImage();
        }
        if (loop)
        {
            StartTask(FadeIn());
        }
    }

    private IEnumerator FadeIn()
    {
        var color = fadeImg.Color;
        float a = color.A;
        while (a <= 1)
        {
            a += changeValue;
            fadeImg.Color = color with { A = a };
            yield return Wait.FixedTick;
        }
        if (loop)
        {
            StartTask(FadeOut());
        }
    }

    /// <summary>Illustrations come at most on the first change of every three, so the normal
    /// pictures stay the menu's own look.</summary>
    private void ChangeImage()
    {
        var chosen = backImgs;
        if (num.Count > 0)
        {
            if (isGallery != 0)
            {
                isGallery++;
            }
            else
            {
                int d = Game.Platform.RandomRange(0, 11);
                isGallery = 1;
                if (d > 5)
                {
                    chosen = backImgs_g;
                }
            }
        }
        int c = Game.Platform.RandomRange(0, chosen.Length);
        rand = c;
        if (c == prev)
        {
            rand = Game.Platform.RandomRange(0, chosen.Length);
        }
        back.Sprite = chosen[rand];
        prev = rand;
        if (isGallery >= 3)
        {
            isGallery = 0;
        }
    }

    public void GetGallery()
    {
        var gallery = DataManager.ins?.user.gallery ?? "";
        foreach (var piece in gallery.Split(','))
        {
            if (piece.Length == 0)
            {
                continue;
            }
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            {
                Game.Log.Error($"gallery: \"{piece}\" is not an illustration number");
                continue;
            }
            if (!num.Contains(n))
            {
                num.Add(n);
            }
        }
        num.Sort();
        UpLoadImg(num);
    }

    private void UpLoadImg(List<int> numbers)
    {
        if (numbers.Count == 0)
        {
            return;
        }
        var sprites = new Sprite?[numbers.Count];
        for (int i = 0; i < numbers.Count; i++)
        {
            sprites[i] = Game.Content.LoadSprite(illustPath + numbers[i].ToString(CultureInfo.InvariantCulture));
        }
        backImgs_g = sprites;
    }

    protected override void OnCopied(Func<object?, object?> remap) => num = [.. num];
}
