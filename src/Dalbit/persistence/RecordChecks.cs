using System.Globalization;

namespace Dalbit.Persistence;

/// <summary>
/// Values of the start-up records that would hang or silence the app, mended as they are read:
/// a data file is outside input, and one flipped bit makes a valid record with a wild number.
/// Only the record in memory changes; each mend is one error line. Everything else stays as read.
/// </summary>
public static class RecordChecks
{
    /// <summary>The most save slots a list offers.</summary>
    public const int MaxSlots = 20;

    /// <summary>The new record's typing speed, for a choice with no button.</summary>
    public const float DefaultTypingSpeed = 0.05f;

    /// <summary>The slowest typing a player can choose is far faster than this, in seconds per letter.</summary>
    public const float SlowestTypingSpeed = 1f;

    public static IEnumerable<string> Mend(User user)
    {
        int slot = Math.Clamp(user.slot, 0, MaxSlots);
        if (slot != user.slot)
        {
            yield return $"{DataManager.userPath}: slot {user.slot} is outside 0–{MaxSlots}; offering {slot}";
            user.slot = slot;
        }
    }

    /// <summary>Mends the settings; <paramref name="buttonSpeeds"/> holds the speed of each typing
    /// button of the settings screen by its index.</summary>
    public static IEnumerable<string> Mend(SettingData settings, IReadOnlyList<float> buttonSpeeds)
    {
        if (MendVolume(settings.bgmValue, out var bgm))
        {
            yield return $"{DataManager.settingPath}: music volume {Show(settings.bgmValue)} is outside 0–1; using {Show(bgm)}";
            settings.bgmValue = bgm;
        }
        if (MendVolume(settings.fxValue, out var fx))
        {
            yield return $"{DataManager.settingPath}: effect volume {Show(settings.fxValue)} is outside 0–1; using {Show(fx)}";
            settings.fxValue = fx;
        }
        int select = settings.typingSelect;
        bool hasButton = select >= 0 && select < buttonSpeeds.Count;
        float speed = settings.typingSpeed;
        if (!hasButton || float.IsNaN(speed) || speed < 0 || speed > SlowestTypingSpeed)
        {
            float fallback = hasButton ? buttonSpeeds[select] : DefaultTypingSpeed;
            yield return hasButton
                ? $"{DataManager.settingPath}: typing speed {Show(speed)} is not one a player can choose; using {Show(fallback)} of choice {select}"
                : $"{DataManager.settingPath}: typing choice {select} has no button; using the typing speed {Show(fallback)}";
            settings.typingSpeed = fallback;
        }
    }

    // NaN counts as full volume (a silent app looks broken); anything else is clamped.
    private static bool MendVolume(float value, out float mended)
    {
        mended = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
        return !mended.Equals(value);
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
