namespace Castaway.Engine;

/// <summary>The four limb ends IK can place; a rig's bones named "LeftFoot", "RightFoot", "LeftHand", "RightHand" take them.</summary>
public enum AvatarIKGoal { LeftFoot, RightFoot, LeftHand, RightHand }
