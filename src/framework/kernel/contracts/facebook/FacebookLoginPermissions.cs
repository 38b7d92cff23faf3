/*
 * Spells the login permissions as strings, the form that IFacebookService.FacebookLogin takes them
 * in. The constants are compiled into the assemblies that use them, so a changed value reaches a
 * caller only once that caller is rebuilt.
 */
namespace Halvane.Facebook;

public static class FacebookLoginPermissions
{
    public const string Email = "email";
    public const string GamingProfile = "gaming_profile";
    public const string GamingUserPicture = "gaming_user_picture";
    public const string PublicProfile = "public_profile";
    public const string UserAgeRange = "user_age_range";
    public const string UserBirthday = "user_birthday";
    public const string UserFriends = "user_friends";
    public const string UserGender = "user_gender";
    public const string UserHometown = "user_hometown";
    public const string UserLink = "user_link";
    public const string UserLocation = "user_location";
    public const string UserMessengerContact = "user_messenger_contact";
}
