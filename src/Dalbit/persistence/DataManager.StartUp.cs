/*
 * The start-up and new-story steps of the data manager, working on the records it holds in memory.
 * OnStart starts GetUser once the user record has been read, and GetUser signs the player up when
 * that record is still blank. NewStory resets the story record and writes it as the running story
 * file. The permission check runs as a task of its own, spread over several frames when something
 * has to be asked for.
 */
using System.Collections;
using Dalbit.Engine;
using Dalbit.Shell;

namespace Dalbit.Persistence;

public sealed partial class DataManager
{
    public IEnumerator GetUser()
    {
        // An empty signUp marks a player not yet signed up; SignUp fills it, so a saved record
        // skips this branch at later starts.
        if (user.signUp == "")
        {
            Game.Log.Info("데이터 없음, 신규가입을 진행");
            // SignUp sets its fields before its first yield, so the save below holds them only
            // when StartTask runs a task up to that yield within the call.
            StartTask(SignUp(""));
            SaveOrLog(user, userPath);
        }
        else
        {
            Game.Log.Info("데이터 있음");
        }
        yield return Wait.NextFrame;
    }

    /// <summary>Signs the player up on this device only; nothing is sent anywhere.</summary>
    public IEnumerator SignUp(string name)
    {
        user.signUp = "signUp";
        user.uid = Game.Platform.DeviceId;
        user.coin = 0;
        user.free_coin = 0;
        user.slot = 2;
        user.gallery = "";
        user.last_name = name;
        user.version = Game.Platform.Version;
        yield return Wait.NextFrame;
    }

    public void NewStory()
    {
        // The record is reset in place, field by field: one left off this list keeps its value
        // from the previous story.
        slotData.lastLine = 0;
        slotData.isFade = false;
        slotData.lastMotion = 0;
        slotData.subFade = false;
        slotData.lastName = null;
        slotData.lastBack = null;
        slotData.lastPlace = null;
        slotData.lastBGM = null;
        slotData.lastMainImg = null;
        slotData.lastSubImg = null;
        slotData.script = "main_1";
        slotData.lastTalk = null;
        slotData.slotStory = null;
        slotData.slotTime = null;
        SaveLoadManager.storyFile = tempPath;
        // Unlike the start-up saves, a failed write throws to the caller, with the record in
        // memory already reset.
        Save(slotData, tempPath);
    }

    public void SelectCheck(bool select)
    {
        if (!select)
        {
            Game.Log.Info("요청거절됨");
        }
    }

    /// <summary>Records the player's acceptance of the agreement and closes its popup. When the
    /// settings cannot be written the popup closes all the same, rather than hold the player at
    /// it; the next start asks again.</summary>
    public void AcceptAgreement()
    {
        settingData.agreement = true;
        SaveOrLog(settingData, settingPath);
        PopUpManager.ins?.agreement.Hide();
    }

    public void PermissionCheck()
    {
        Game.Log.Info("PermissionCheck");
        StartTask(C_PermissionCheck());
    }

    public IEnumerator C_PermissionCheck()
    {
        string[] permissions = [Internet, AccessWifi, BindGet, ReadPhone, GetAccounts];
        for (int k = 1; k <= permissions.Length; k++)
        {
            var p = permissions[k - 1];
            if (Game.Platform.HasPermission(p))
            {
                Game.Log.Info($"PermissionCheck {k} True");
                continue;
            }
            Game.Log.Info($"PermissionCheck {k} False");
            Game.Platform.RequestPermission(p);
            // The pause comes before the focus test, which could otherwise pass before the request
            // has taken the focus. The answer is not read again: the loop moves on whether or not
            // it was granted.
            yield return Wait.Seconds(0.2f);
            yield return Wait.Until(() => Game.Platform.HasFocus);
        }
        Game.Log.Info("Done");
    }
}
