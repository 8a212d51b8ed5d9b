using Game.catalog;
namespace Game.account;

/// <summary>Kinds of external identity an account can be linked to; the wire carries the number.</summary>
public enum AccountType { Guest = -1, Facebook = 1, Google = 2, Email = 3, Phone = 4, Apple = 5 }

/// <summary>Whether an account flow links an identity to the current account or recovers another with it.</summary>
public enum SettingType { SecureAccount = 0, Recover = 1 }

/// <summary>What the settings group's hint panel is telling.</summary>
public enum HintType { LinkAccount = 0, GetCode = 1, RecoverAccount = 2, TimeOut = 3, IsGuestLongin = 4, IsFaceBookLongin = 5 }
