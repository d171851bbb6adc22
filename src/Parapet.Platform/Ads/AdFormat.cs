/*
 * Names the advert kinds, by which AdScreen picks close times and rewards.
 */
namespace Parapet.Platform;

public enum AdFormat { Interstitial, Rewarded, AppOpen, Banner }
