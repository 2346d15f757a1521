namespace Mantle.Game;

/// <summary>Grammatical gender, numbered like <see cref="GenderID"/>.</summary>
public enum ArticleGenre { MALE, FEMALE }

/// <summary>Grammatical number.</summary>
public enum ArticleNumber { PLURAL, SINGULAR }

/// <summary>Definite ("the") or indefinite ("a").</summary>
public enum ArticleType { DEFINED, UNDEFINED }
