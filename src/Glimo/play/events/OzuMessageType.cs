namespace Glimo.Play.Events;

/// <summary>Kinds of messages on the event bus. Values are fixed: scenes and quests store them by number.</summary>
public enum OzuMessageType
{
    OnGameStart = 0,
    OnGameEnd = 1,
    OnWinGame = 2,
    OnLoseGame = 3,
    OnDataChange = 4,
    OnShootSpecialBullet = 5,
    OnRefundSpecialBullet = 6,
    OnKillBall = 7,
    OnCombo = 8,
    OnGainPartnerBubble = 9,
    OnLoadingCompleted = 10,
    OnBannerStateChange = 11,
    OnBubbleBounceWall = 12,
    OnDailyMissionCompleted = 13,
    OnStarGain = 14,
    OnCameraMovementCompleted = 15,
    OnBubbleShoot = 16,
}
