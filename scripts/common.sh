# Shared by ./play, ./test and ./playtest, which set $root before they read it.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# The X fonts draw the box that tells why the game cannot start.
game_packages=(fonts-lato fonts-wqy-microhei libfontconfig1 libgl1 libgl1-mesa-dri libnotify-bin
  libx11-6 libxcursor1 libxext6 libxi6 libxrandr2 xfonts-base)
screen_packages=(xvfb xauth xdotool x11-utils python3)

fail() {
  echo "$*" >&2
  exit 1
}

# Installs those of the Debian packages that are missing. Other systems bring their own fonts and drivers.
install_packages() {
  command -v apt-get >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${db:Status-Status}' "$package" 2>/dev/null) == installed* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0
  ((EUID == 0)) || as_root=(sudo)
  echo "Installing ${missing[*]}..."
  "${as_root[@]}" apt-get update -qq || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq --no-install-recommends "${missing[@]}" >/dev/null ||
    fail "Could not install ${missing[*]}. Install them and try again."
}

require_dotnet() {
  [[ $(dotnet --list-sdks 2>/dev/null) =~ (^|$'\n')[1-9][0-9]\. ]] ||
    fail "Cloudacre needs the .NET 10 SDK: https://dotnet.microsoft.com/download"
}

# Builds a project with the content that it needs, and speaks only when that fails.
build() {
  local output
  output=$(dotnet build "$@" --verbosity quiet 2>&1) || fail "$(awk '!seen[$0]++' <<<"$output")"
}

# Builds everything, unless nothing that the build reads has changed since the last build that ended well: the names,
# times and sizes of the repository's files (tracked or not, the ignored left out) and the SDK's version, as kept in
# the mark that such a build leaves. An assembly built since, by hand or with other settings, is newer than the mark,
# and so is built over.
build_unless_unchanged() {
  local mark=artifacts/bin/built-from sources=
  if git rev-parse --is-inside-work-tree >/dev/null 2>&1; then
    sources=$({
      dotnet --version
      git ls-files -z -co --exclude-standard | xargs -0r stat --format '%n %y %s' 2>/dev/null || true
    } | md5sum)
  fi
  if [[ -n $sources && -f $mark && $(<"$mark") == "$sources" ]] &&
    [[ -z $(find artifacts/bin -name '*.dll' -newer "$mark" -print -quit) ]]; then
    return 0
  fi
  rm -f "$mark"
  build
  [[ -z $sources ]] || echo "$sources" >"$mark"
}

# Runs a command on a screen of its own. Each run starts looking at another number, so that several can start at once.
on_virtual_screen() {
  if command -v xvfb-run >/dev/null; then
    xvfb-run --server-num $((100 + $$ % 20000)) --auto-servernum --server-args '-screen 0 1920x1080x24' \
      env -u WAYLAND_DISPLAY ALSOFT_DRIVERS=null "$@"
  else
    "$@"
  fi
}
