using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;

namespace Haymaker.Game.Camera;

/// <summary>
/// The match camera rig: every physics step it moves part of the way towards a point at one of two offsets from
/// the object tagged "CamPos" and turns to face it; <see cref="playerSwitch"/> picks the offset.
/// </summary>
public class myCamFollow : Behaviour
{
    public Transform? playerTarget;
    public float smoothFollowSpeed = 0.125f;
    private Vector3 offset;
    public Vector3 p1 = new(0f, 1.6f, -4f);
    public Vector3 p2 = new(0f, 1.6f, 4f);
    public bool playerSwitch = true;

    protected override void FixedUpdate()
    {
        var camPos = GameObject.FindWithTag("CamPos");
        if (camPos == null) return;
        offset = playerSwitch ? p1 : p2;
        var goal = camPos.transform.position + offset;
        transform.position = Vector3.Lerp(transform.position, goal, Mathf.Clamp01(smoothFollowSpeed));
        transform.LookAt(camPos.transform.position);
    }
}
