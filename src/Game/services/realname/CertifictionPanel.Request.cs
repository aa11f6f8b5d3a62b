/*
 * Posts the identity check and turns its outcome into stored state and dialog changes. After
 * submit validates the input and shows the loading cover, SendToVerify starts the Verify routine,
 * which hands the finished request to OnReply. That updates addictionData, picks the tip and lifts
 * the cover.
 */
using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Web;
using VexoSDK;

namespace Pellorine.Game;

public sealed partial class CertifictionPanel
{
    /// <summary>Whether a request is on its way.</summary>
    public bool IsVerifying => _request is { IsRunning: true };

    void SendToVerify(string url, string name, string cardNo)
    {
        // What is sent is never logged: it holds the identity number and its signature.
        var body = RealNameService.Body(RealNameService.Secret, name, cardNo, Analytics.getThinkDataDistinctId() ?? "");
        if (_request is not null) StopRoutine(_request);
        _request = StartRoutine(Verify(url, body));
    }

    IEnumerator Verify(string url, string body)
    {
        var op = World.Web.PostJson(url, body, RealNameService.TimeoutSeconds, RealNameService.MaxReplyBytes);
        using (op)
        {
            yield return op;
            OnReply(op);
        }
    }

    void OnReply(WebRequestOp op)
    {
        // Stays false on a transport failure, an unreadable reply, another code or a valid other
        // than 1; each uses up a try.
        bool passed = false;
        if (op.Result != WebResult.Success)
        {
            Fun.LogWarning($"Real-name check: no answer ({op.Result}, status {op.ResponseCode}): {op.Error}", this);
            Util.ShowTips(GPLocalizeMgr.Ins?.GetLocalizedValue(NoNetworkKey) ?? "");
        }
        else
        {
            var reply = RealNameService.ParseReply(op.Text);
            if (reply is null) Fun.LogWarning("Real-name check: the answer is not a reply of the service.", this);
            else
            {
                Fun.Log($"Real-name check: answer {reply.code}.", this);
                if (reply.code == RealNameService.SuccessCode && reply.records is { valid: 1 } found)
                {
                    passed = true;
                    // Must precede Hide, which reads it back: 1 closes the dialog, 0 shows the
                    // minor notice.
                    addictionData.setAdult(found.adult);
                    Hide();
                }
            }
        }
        if (!passed)
        {
            // The first failure takes the count from 0 to 1, the second to 2, where submit stops
            // sending until Init resets it on a later day.
            if (addictionData.getVerifyTime() != 0)
            {
                SetActive(SecondTip, true);
                addictionData.SetVerifyTime(MaxTriesPerDay);
            }
            else
            {
                SetActive(firstTip, true);
                addictionData.SetVerifyTime(1);
            }
        }
        // Saved without an answer too, as Init's daily reset counts from this date.
        addictionData.saveVerifyDate();
        SetActive(loading, false);
        _request = null;
    }
}
