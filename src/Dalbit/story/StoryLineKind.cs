namespace Dalbit.Story;

/// <summary>What a line of a story script is, in the order the lines are tested.</summary>
public enum StoryLineKind
{
    Skipped,
    Place,
    Background,
    Music,
    SoundEffect,
    MainCharacter,
    SupportingCharacter,
    NamedDialogue,
    Question,
    AnswerSkip,
    EndMarker,
    Ending,
    StoryEnd,
    Illustration,
    Achievement,
    PlainDialogue,
}
