namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// What the driver does when it makes no headway: stops giving way for a moment after a long
/// standstill (gridlock), drives round a vehicle that will not move (held up), and backs out when
/// pressed against something (stuck, reverse).
/// </summary>
[Serializable]
internal sealed class StuckRecovery
{
    private float stuckTime;
    private float waitTime;
    private float yieldPause;
    private float heldUp;
    private float passing;
    private float reverseTime;

    /// <summary>Driving round a vehicle that does not move, on the other side of the road.</summary>
    public bool IsPassing => passing > 0f;

    public bool IsReversing => reverseTime > 0f;

    /// <summary>Forgets a stall in progress: a fresh route or a driver switched on again starts clean.</summary>
    public void Reset()
    {
        stuckTime = 0f;
        reverseTime = 0f;
    }

    /// <summary>Whether the driver gives way at junctions this step; the pause after a gridlock and a pass both skip it.</summary>
    public bool GivesWay(float dt)
    {
        if (yieldPause > 0f || passing > 0f)
        {
            yieldPause -= dt;
            return false;
        }
        return true;
    }

    /// <summary>After a long wait at a standstill for others, stop giving way for a moment: someone must move first.</summary>
    public void WatchGridlock(float trafficLimit, float speed, float dt)
    {
        waitTime = trafficLimit < 0.5f && MathF.Abs(speed) < 0.5f ? waitTime + dt : 0f;
        if (waitTime < 8f) return;
        waitTime = 0f;
        yieldPause = 3f;
    }

    /// <summary>Held up behind a vehicle that does not move for <paramref name="patience"/> seconds: pass it for <paramref name="passingTime"/>.</summary>
    public void WatchHeldUp(float trafficLimit, float wanted, float speed, float dt, float patience, float passingTime)
    {
        if (passing > 0f)
        {
            passing -= dt;
            return;
        }
        heldUp = trafficLimit < 0.5f && wanted > 1f && MathF.Abs(speed) < 0.5f ? heldUp + dt : 0f;
        if (heldUp < patience) return;
        heldUp = 0f;
        passing = passingTime;
    }

    /// <summary>Backs out for a moment when pressed against something that does not move.</summary>
    public void WatchStuck(float speed, float wanted, float throttle, float dt)
    {
        stuckTime = wanted > 1f && MathF.Abs(speed) < 0.3f && throttle > 0.5f ? stuckTime + dt : 0f;
        if (stuckTime < 2f) return;
        stuckTime = 0f;
        reverseTime = 1.5f;
    }

    /// <summary>Full reverse with the wheel turned the other way, while the back-out lasts.</summary>
    public void Reverse(IDrivable drive, float dt)
    {
        reverseTime -= dt;
        drive.Throttle = -1f;
        drive.Steer = -drive.Steer;
        drive.Handbrake = false;
    }
}
