/*
 * Lists the kinds of animator parameter; a defaulted value is Bool.
 */
namespace Stuntbike.Engine.Animation;

public enum AnimatorParameterType { Bool, Trigger, Float, Int }
