using ZodiDu.Scripts;

namespace Pellorine.Game;

public sealed partial class CanvasController
{
    /// <summary>Puts a finished tool's look back on the current role.</summary>
    public void SetLevelState(string toolName)
        => LevelStates.Apply(charLayerMode, World.Prefs, curCharacterT?.GameObject.Name ?? curRoleName, toolName);

    /// <summary>
    /// Clamps the level index into the level list and re-applies every tool of the levels before
    /// it; role 0, not yet completed, also gets its file's first level, which its list leaves out.
    /// </summary>
    public void RestoreLayers()
    {
        int count = charDescModel.GetLevelCount();
        curLevelIndex = Math.Clamp(curLevelIndex, 0, Math.Max(0, count - 1));
        for (int level = 0; level < curLevelIndex; level++)
            foreach (var tool in charDescModel.GetLevelTools(level)) SetLevelState(tool);
        if (curRoleIndex == 0 && !UserDataModel.Ins.GetRoleIsFinish(curRoleName) && charDescModel.noRemoveLevelList.Count > 0)
            foreach (var tool in charDescModel.noRemoveLevelList[0].tools) SetLevelState(tool);
    }

    /// <summary>
    /// Clears the finished flags of eye tools that lie ahead of the level play resumes in. Each
    /// flag follows its own tool's level; the double eyelid and face stickers also in their own level.
    /// </summary>
    public void ClearFlagsAhead()
    {
        int level = curLevelIndex;
        int Number(string tool) => charDescModel.GetToolIndex(tool);
        if (level <= Number(ToolNames.ShuangYanPi) - 1) ToolBase.ShuangYanPiFinished = false;
        if (level < Number(ToolNames.YanYing) - 1) ToolBase.YanYingFinished = false;
        if (level < Number(ToolNames.YanXian) - 1) ToolBase.YanXianFinished = false;
        if (level < Number(ToolNames.JiaJieMao) - 1) ToolBase.JiaJieMaoFinished = false;
        if (level < Number(ToolNames.MianBuZhuangShi)) ToolBase.MianBuZhuangShiFinished = false;
    }
}
