using System.Collections;
using Morvity.Game.Audio;
using Morvity.Game.Play;
using Morvity.Platform.Effects;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;
using Timer = Morvity.Hazards.Timer;

namespace Morvity.Game.Vehicle;

/// <summary>The endings of a level: the win, the rollover or hit, the time-out, and the hit of the other character.</summary>
public sealed partial class CarControler
{
    public const float WinLevelDelay = 1.2f;
    public const float WinMotorSpeed = 2000f;
    public const float WinMotorTorque = 3000f;

    /// <summary>The win: cheers, sound, confetti, and the level controller told 1.2 s later.</summary>
    public void OnWinFunc()
    {
        endingName = IsSaveCarMode ? "survived" : "goal";
        PlayerAnim.instance?.ShowRandom(PlayerAnim.instance.PLAYER_WIN);
        Invoke(nameof(TakeLevelCompletedScreenShot), StillPictureDelayAfterWin);
        if (IsSaveCarMode)
        {
            SetMotors(new JointMotor2D(), new JointMotor2D());
        }
        else
        {
            jointMotor = new JointMotor2D { motorSpeed = WinMotorSpeed, maxMotorTorque = WinMotorTorque };
            if (car_wheelJoint2d_back != null) car_wheelJoint2d_back.motor = jointMotor;
        }
        PlaySound(GameSoundManager.GamesAudioClipsList.winLevlesnd);
        Haptics.LightImpact();
        Game_scneManager.instance?.confetti?.SetActive(true);
        Invoke(nameof(OnWinLevel), WinLevelDelay);
        IS_playerwin = true;
        Invoke(nameof(destroy_cars), WinLevelDelay);
    }

    /// <summary>Scheduled by name after the win.</summary>
    public void OnWinLevel() => Game_scneManager.instance?.playerWinLevel();

    /// <summary>Scheduled by name after the win: the vehicle goes, and the second one with it.</summary>
    public void destroy_cars()
    {
        GameObject.Destroy(gameObject);
        OtherCarsController.instance?.destoryCar();
    }

    /// <summary>The rollover or hit loss. Whoever starts it, only the first start acts.</summary>
    public IEnumerator Car_rellover() => Crash("rollover", LossCause.Rollover);

    /// <summary>The same loss, started by a hazard that names itself as the cause.</summary>
    public IEnumerator Car_rellover(LossCause cause) => Crash("rollover", cause);

    /// <summary>The time-out loss: everything at once, the vehicle removed 2 s later.</summary>
    public IEnumerator Car_Stuck()
    {
        if (isCarLose) yield break;
        endingName = "stuck";
        lossCause = LossCause.OutOfTime;
        if (Timer.instance != null) Timer.instance.startTimer = false;
        isCarLose = true;
        moveTheCar(false);
        TakeStillPicture();
        SwitchOffChassis();
        PlaySound(GameSoundManager.GamesAudioClipsList.lose_sound_EFF);
        Game_scneManager.instance?.playerLoseLevel();
        yield return new WaitForSeconds(2f);
        GameObject.Destroy(gameObject);
    }

    /// <summary>The loss when the other character is hit.</summary>
    public IEnumerator OtherPlayerHit()
    {
        if (isCarLose) yield break;
        endingName = "other character hit";
        lossCause = LossCause.StickmanHit;
        ChangePlayerCarStuckFace();
        if (Timer.instance != null) Timer.instance.startTimer = false;
        isCarLose = true;
        moveTheCar(false);
        SwitchOffChassis();
        PlaySound(GameSoundManager.GamesAudioClipsList.lose_sound_EFF);
        yield return new WaitForSeconds(0.1f);
        TakeStillPicture();
        yield return new WaitForSeconds(2f);
        Game_scneManager.instance?.playerLoseLevel();
        yield return new WaitForSeconds(2f);
        GameObject.Destroy(gameObject);
    }

    private IEnumerator Crash(string ending, LossCause cause)
    {
        if (isCarLose) yield break;
        endingName = ending;
        lossCause = cause;
        isCarLose = true;
        moveTheCar(false);
        if (car_wheelJoint2d_back != null) car_wheelJoint2d_back.enabled = false;
        if (car_wheelJoint2d_front != null) car_wheelJoint2d_front.enabled = false;
        CrashBreakup.Apply(this, body);
        PlaySound(GameSoundManager.GamesAudioClipsList.loseSound);
        if (explosionEffects != null) GameObject.Instantiate(explosionEffects, transform.position, 0f);
        // Hazards that start the crash remove themselves a second later; the rest of it belongs to the
        // vehicle so it is not cut short with them.
        yield return StartCoroutine(CrashAftermath());
    }

    private IEnumerator CrashAftermath()
    {
        yield return new WaitForSeconds(0.3f);
        TakeStillPicture();
        yield return new WaitForSeconds(2.2f);
        SwitchOffChassis();
        Game_scneManager.instance?.playerLoseLevel();
        yield return new WaitForSeconds(2f);
        GameObject.Destroy(gameObject);
    }

    private void SwitchOffChassis()
    {
        if (GetComponentInChildren<PolygonCollider2D>() is { } chassis) chassis.enabled = false;
    }
}
