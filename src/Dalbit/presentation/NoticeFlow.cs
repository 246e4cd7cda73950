using System.Collections;
using System.Numerics;
using Dalbit.Engine;

namespace Dalbit.Presentation;

/// <summary>The notice ticker: one line of text that scrolls from right to left without end.</summary>
public sealed class NoticeFlow : Component
{
    public Text notice = null!;
    public Vector2 startPos;
    public Vector2 endPos;
    public float moveSpeed;
    private bool setting;

    protected override void OnStart() => StartTask(Check());

    private IEnumerator Check()
    {
        // The notice manager fills the text in its own start, which may come after this one.
        yield return Wait.Until(() => notice.Value != "");
        notice.Object.Size = new Vector2(notice.PreferredWidth, 30);
        float width = notice.Object.Rect.W;
        endPos = new Vector2(endPos.X - width, endPos.Y);
        Object.LocalPosition = startPos;
        setting = true;
    }

    protected override void OnUpdate()
    {
        if (!setting)
        {
            return;
        }
        Object.LocalPosition -= new Vector2(moveSpeed, 0);
        if (Object.LocalPosition.X <= endPos.X)
        {
            Object.LocalPosition = startPos;
        }
    }
}
