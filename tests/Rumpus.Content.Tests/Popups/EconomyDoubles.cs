/*
 * Stands in for the two partners the economy popups talk to: the Java ad bridge and the home form.
 * ScriptedAds answers video requests with a chosen result, and RecordingHome counts the calls it
 * receives.
 */
using QX;
using Rumpus.Engine;
using Rumpus.Engine.Platform;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Popups;

/// <summary>The publisher's SDK as a script: every rewarded video reports SHOW, the scripted answer, then CLOSE.</summary>
internal sealed class ScriptedAds : IJavaBridge
{
    public AdState Answer = AdState.SUCC;

    /// <summary>
    /// Constructing it is enough to install it, as it puts itself in the static bridge slot and
    /// stays there until another bridge replaces it.
    /// </summary>
    public ScriptedAds(AdState answer)
    {
        Answer = answer;
        PlatformServices.JavaBridge = this;
    }

    public bool IsAvailable => true;

    public T? CallStatic<T>(string className, string method, params object?[] args) => default;

    public void CallStatic(string className, string method, params object?[] args)
    {
        if (method != "showVideo" || args.Length == 0 || args[0] is not IJavaProxyHandler callback) return;
        // The results arrive synchronously, inside the call that asked for the video. CLOSE comes
        // even after SUCC, so a caller must not take it as a refusal once it has been paid.
        foreach (var state in new[] { AdState.SHOW, Answer, AdState.CLOSE })
            callback.Invoke("onResult", new object?[] { (int)state });
    }

    /// <summary>
    /// The handler serves as its own proxy, which is what lets CallStatic recognise it in the first
    /// argument.
    /// </summary>
    public object CreateProxy(string javaInterfaceName, IJavaProxyHandler handler) => handler;
}

/// <summary>A home form that records what the economy popups ask of it.</summary>
internal sealed class RecordingHome : FormBase, IHomeForm
{
    public SceneObject? obj_BtnOfferGold;
    public int backToSkinCur, countdownsStarted;

    public SceneObject? BtnOfferGold => obj_BtnOfferGold;
    public void BackToSkinCur() => backToSkinCur++;
    public void StartCountdownNoAds() => countdownsStarted++;

    public static RecordingHome Install(SceneManager flow)
    {
        var home = new SceneObject("Form_Home").AddComponent<RecordingHome>();
        home.obj_BtnOfferGold = new SceneObject("obj_BtnOfferGold");
        // Starts hidden and without a parent; a test that follows the button between forms has to
        // parent it first.
        home.obj_BtnOfferGold.SetActive(false);
        flow.formHome = home;
        return home;
    }
}
