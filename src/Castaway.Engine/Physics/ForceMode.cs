/*
 * Selects in Rigidbody.AddForce whether mass scales the push and which accumulator gets it.
 */
namespace Castaway.Engine;

public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }
