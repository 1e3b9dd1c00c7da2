using System.Globalization;
using Tenwave.Platform;

namespace Tenwave.Menus;

/// <summary>
/// Rewarded videos: a buff button asks for a video with its reward key ("attack", "hp" or "gold"), and a
/// fully watched video of the rewarded placement grants that buff once. The ads service outlives the
/// scene, so the listener is removed when this component goes with its scene.
/// </summary>
public sealed class Ads : Component, IAdsListener
{
    const int MaxRetries = 10;
    const string VideoPlacement = "video";

    /// <summary>The message text.</summary>
    public Text? 광고에러텍스트;

    /// <summary>The message box.</summary>
    public GameObject? 광고에러버튼;

    /// <summary>The notice that a video is playing, shown from the request until the video's end is reported.</summary>
    public GameObject? videonotice;

    /// <summary>A one-line notice of what a finished video gave, shown anew at each grant, and its text.</summary>
    public GameObject? rewardnotice;
    public Text? rewardtext;

    string 광고분류 = "";
    string gameId = "";
    readonly string myPlacementId = "Rewarded_Android";
    int 광고에러;
    Buff? Buff;
    IAdsService? service;

    // Set when the rewarded video of a request is shown; its finish uses it up, so one request grants once.
    bool rewardPending;

    protected override void OnAwake() => gameId = Game.Ads.GameId;

    protected override void OnStart()
    {
        service = Game.Ads.Service;
        service.AddListener(this);
        service.Initialize(gameId);
        Buff = Partner<Buff>();
    }

    protected override void OnDestroyed() => service?.RemoveListener(this);

    /// <summary>Asks for a rewarded video for the reward key; readiness is retried up to ten times at once.</summary>
    public void 사냥터광고최종(string key)
    {
        광고분류 = key;
        var ads = Game.Ads.Service;
        while (true)
        {
            if (!Game.Network.IsReachable)
            {
                Message("인터넷 연결을 확인해주세요");
                return;
            }
            if (ads.IsReady(myPlacementId))
            {
                광고에러버튼?.SetActive(false);
                광고에러 = 0;
                rewardPending = true;
                videonotice?.SetActive(true);
                ads.Show(myPlacementId);
                return;
            }
            if (광고에러 > MaxRetries - 1) break;
            광고에러 += 1;
            Message("준비중..." + 광고에러.ToString(CultureInfo.InvariantCulture) + "%");
        }
        광고에러 = 0;
        Message("다시 시도해주세요");
    }

    /// <summary>Plays the plain video placement when it is ready; it grants nothing.</summary>
    public void 비디오광고()
    {
        var ads = Game.Ads.Service;
        if (!ads.IsReady(VideoPlacement)) return;
        videonotice?.SetActive(true);
        ads.Show(VideoPlacement);
    }

    public void OnAdsReady(string placementId) { }

    public void OnAdsDidError(string message) => videonotice?.SetActive(false);

    public void OnAdsDidStart(string placementId) { }

    public void OnAdsDidFinish(string placementId, AdResult result)
    {
        videonotice?.SetActive(false);
        if (placementId != myPlacementId || !rewardPending) return;
        rewardPending = false;
        if (result != AdResult.Finished) return;
        var gave = 광고분류 switch
        {
            "attack" => "공격력",
            "hp" => "체력",
            "gold" => "골드",
            _ => null,
        };
        switch (광고분류)
        {
            case "attack": Partner(ref Buff).Attack(); break;
            case "hp": Partner(ref Buff).Hp(); break;
            case "gold": Partner(ref Buff).Gold(); break;
        }
        if (gave is null) return;
        if (rewardtext is not null) rewardtext.Value = gave + " 2배 30분 적용!";
        rewardnotice?.SetActive(false);
        rewardnotice?.SetActive(true);
    }

    void Message(string text)
    {
        if (광고에러텍스트 is not null) 광고에러텍스트.Value = text;
        광고에러버튼?.SetActive(true);
    }
}
