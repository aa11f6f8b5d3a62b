using Pellorine.Engine.Native;
using Pellorine.Game;
using VexoSDK;

namespace Assets.Scripts;

/// <summary>Calls named methods of the current activity; the activity is read on first use and kept.</summary>
public sealed class ExternalMethodManager
{
    public const string BtnClickMethod = "onBtnClick";
    public const string CacheValueMethod = "getCacheValue";

    static ExternalMethodManager? INS;

    static ExternalMethodManager() => StaticInstances.Register(() => INS = null);

    NativeObject? currentActivity;

    ExternalMethodManager() { }

    public static ExternalMethodManager GetInstance() => INS ??= new ExternalMethodManager();

    NativeObject? Activity
    {
        get
        {
            currentActivity ??= AndroidManager.FetchActivity(ServiceWorld.Current);
            if (currentActivity is null) Fun.LogWarning("ExternalMethodManager: no activity to call.");
            return currentActivity;
        }
    }

    public void InvokeAndroidMethod(string methodName)
    {
        Fun.LogError("invokeMethod ==  " + methodName);
        Activity?.Call(methodName);
    }

    /// <summary>The elements of <paramref name="args"/> are the method's arguments.</summary>
    public void InvokeAndroidMethod<T>(string methodName, T[] args)
    {
        Fun.Log("*** 调用原生，调用方法名称：" + methodName);
        Activity?.Call(methodName, (args ?? Array.Empty<T>()).Select(a => (object?)a).ToArray());
    }

    /// <summary>The array is passed as one argument; the method's result comes back.</summary>
    public R? InvokeAndroidMethod<T, R>(string methodName, T[] args)
    {
        Fun.Log("*** 调用原生，调用方法名称：" + methodName);
        var activity = Activity;
        return activity is null ? default : activity.Call<R>(methodName, new object?[] { args });
    }

    public void InvokeAndroidBtnClickMethod(string btnType) => Activity?.Call(BtnClickMethod, btnType);

    public int InvokeAndroidCacheValue(string key) => Activity?.Call<int>(CacheValueMethod, key) ?? 0;
}
