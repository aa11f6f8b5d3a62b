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

        /// <summary>Home: the home page stands for the play until the play controller lands.</summary>
        public void OnBackToMain()
        {
            backToMainCalls++;
            UIMgr.Ins?.OnOpen<HomePageUI>();
        }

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

}

namespace ZodiDu.Scripts.UI.GalleryUI
{
    /// <summary>The gallery's names: only the next photo's name is read here.</summary>
    public sealed class GalleryModel : ZK.Singleton<GalleryModel>
    {
        public string GetCurrentGalleryName() => "00000000-" + (Pellorine.Game.CanvasController.Ins?.curRoleName ?? "");
    }

}
