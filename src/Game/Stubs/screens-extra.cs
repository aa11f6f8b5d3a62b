// Stand-ins for types that other work brings; each goes when the real one arrives on main.
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;

namespace Pellorine.Game
{
    /// <summary>The play controller's role loading, as the home-page dialogs and the chooser call it.</summary>
    public partial class CanvasController
    {
        /// <summary>Role index last asked for by <see cref="LoadCharacterFromIndex"/>; -1 before.</summary>
        [NotSerialized] public int loadedRoleIndex = -1;
        [NotSerialized] public int diyProgressLoads;
        [NotSerialized] public int backToMainCalls;

        public void LoadCharacterFromIndex(int index) => loadedRoleIndex = index;

        public void LoadDIYProgress() => diyProgressLoads++;

        /// <summary>Every start of a free-mode role load runs the free-mode dialog's callback.</summary>
        public void LoadDIYCharacterFromIndex(int position)
        {
            curDIYCharacterIndex = position;
            isDIY = true;
            var dialog = UIMgr.Ins?.GetUI<DIYWindowUI>();
            if (Alive(dialog) && dialog!.callback is { } callback) callback();
        }

        public void OnBackToMain() => backToMainCalls++;

        [NotSerialized] public int nextLevelCalls;

        public void OnNextLevel() => nextLevelCalls++;
    }

    public partial class ToolBase
    {
        public const string YanXianFinishKey = "_yanxianfinish_", YanYingFinishKey = "_yanyingfinish_", JiaJieMaoFinishKey = "_jiajiemaofinish_",
            ShuangYanPiFinishKey = "_shuangyanpifinish_", MianBuZhuangShiFinishKey = "_mianbuzhuangshifinish_";

        /// <summary>Clears the five finished flags of the current role.</summary>
        public static void ResetAll()
        {
            var cc = CanvasController.Ins;
            if (!Alive(cc)) return;
            foreach (var key in new[] { YanXianFinishKey, YanYingFinishKey, JiaJieMaoFinishKey, ShuangYanPiFinishKey, MianBuZhuangShiFinishKey })
                cc!.World.Prefs.DeleteKey(cc.curRoleName + key);
        }
    }

    public sealed class HomePageUI : BaseUI { }
}

namespace ZodiDu.Scripts.UI
{
    /// <summary>The picture behind the role; only its colour is read here.</summary>
    public sealed class RoleBGControl : Pellorine.Game.XoSingleMono<RoleBGControl>
    {
        public Pellorine.Engine.Color CurBgColor { get; set; } = Pellorine.Engine.Color.White;
    }
}

namespace ZodiDu.Scripts.UI.GalleryUI
{
    /// <summary>The gallery's names: only the next photo's name is read here.</summary>
    public sealed class GalleryModel : ZK.Singleton<GalleryModel>
    {
        public string GetCurrentGalleryName() => "00000000-" + (Pellorine.Game.CanvasController.Ins?.curRoleName ?? "");
    }

    public sealed class GalleryUI : BaseUI { }
}

namespace ZodiDu.Scripts.UI._SignInUI
{
    using Core.Mgrs;
    using Pellorine.Engine;
    using Pellorine.Engine.Json;
    using Pellorine.Game;
    using ZodiDu.Scripts;

    /// <summary>The daily sign-in model, as the sign-in screen asks it: the current cycle's key, today's day, the claimed days.</summary>
    public sealed class SignInDataModel : ZK.Singleton<SignInDataModel>
    {
        SignInDataModel() { }

        public Func<DateTime> Now { get; set; } = () => DateTime.Now;

        static Pellorine.Engine.Storage.PreferenceStore? Store => GameRoot.Ins is { } root && Alive(root) ? root.World.Prefs : null;

        static bool Alive(EngineObject? o) => EngineObject.Alive(o);

        static List<SignConfigData> Cycles => ConfigMgr.Ins.ConfigModel?.allSignConfigDatas ?? new List<SignConfigData>();

        SignConfigData? CurConfig => Cycles.Count == 0 ? null : Cycles[Math.Clamp(Store?.GetInt("CurSignInIndex") ?? 0, 0, Cycles.Count - 1)];

        public int CurSignInKey => CurConfig?.key ?? -1;

        public DateTime CurSignInOpenDay
        {
            get
            {
                var text = Store?.GetString("CurSignInOpenDay", "") ?? "";
                if (UserDataModel.ParseDate(text) is { } date) return date;
                Store?.SetString("CurSignInOpenDay", UserDataModel.FormatDate(Now()));
                return Now();
            }
        }

        public int NeedSignInDay => Util.DaysFrom2000(Now()) - Util.DaysFrom2000(CurSignInOpenDay);

        string DaysKey => string.Format(System.Globalization.CultureInfo.InvariantCulture, "FinishedSignInDays_SignIn_{0}", CurSignInKey);

        public List<int> FinishedSignInDays => Read<int>(DaysKey);

        public List<string> CurUnlockList => Read<string>("SignInUnlockAssetList");

        public void AddUnlockDays(int day)
        {
            var config = CurConfig;
            if (config is null) return;
            day = Math.Clamp(day, 0, 6);
            var days = FinishedSignInDays;
            if (!days.Contains(day)) days.Add(day);
            Store?.SetString(DaysKey, JsonRecords.ToJson(days));
            var unlocked = CurUnlockList;
            if (day < config.unlockAssetList.Count) unlocked.AddRange(config.unlockAssetList[day]);
            Store?.SetString("SignInUnlockAssetList", JsonRecords.ToJson(unlocked));
        }

        static List<T> Read<T>(string key)
        {
            var text = Store?.GetString(key, "") ?? "";
            return text.Length == 0 ? new List<T>() : ConfigJson.Read<List<T>>(text, out _) ?? new List<T>();
        }
    }
}
