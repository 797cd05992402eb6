namespace Volley.Platform;

public enum BodyKind { Dynamic, Kinematic, Static }
