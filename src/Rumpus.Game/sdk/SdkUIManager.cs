/*
 * Start asks the SDK for the channel once and sets up whichever of the three fields are assigned.
 * The contact text and more-games button show only on OPPO; the privacy button's visibility is
 * left alone.
 */
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace QX;

/// <summary>Wires the SDK's customer-service text, more-games button and privacy button on a form.</summary>
public sealed class SdkUIManager : Behaviour
{
    public Text? kefuTxt;
    public SceneObject? moreGame;
    public SceneObject? privacyBtn;

    public override void Start()
    {
        var channel = Sdk.getChannel();
        if (kefuTxt != null)
        {
            kefuTxt.Value = Sdk.getServiceEmail();
            kefuTxt.Object.SetActive(channel == Channel.OPPO);
        }
        if (moreGame != null)
        {
            moreGame.SetActive(channel == Channel.OPPO);
            ButtonOf(moreGame).OnClick.AddListener(showMoreGame);
        }
        if (privacyBtn != null) ButtonOf(privacyBtn).OnClick.AddListener(showPrivacy);
    }

    public void showPrivacy() => Sdk.showPrivacy();
    public void showMoreGame() => Sdk.showMoreGame();

    /// <summary>
    /// An object without a Button gets one, so the click listener has something to attach to.
    /// </summary>
    private static Button ButtonOf(SceneObject obj) => obj.GetComponent<Button>() ?? obj.AddComponent<Button>();
}
