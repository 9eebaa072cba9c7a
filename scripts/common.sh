# Shared by ./play, ./test and ./playtest, which set $root before they read it.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# The X fonts draw the box that tells why the game cannot start.
game_packages=(fonts-lato fonts-wqy-microhei libfontconfig1 libgl1 libgl1-mesa-dri libnotify-bin
  libx11-6 libxcursor1 libxext6 libxi6 libxrandr2 xfonts-base)
# The window's test watches what is drawn into it through the X library's damage extension, which none of the others
# brings.
screen_packages=(xvfb xauth xdotool x11-utils python3 libxdamage1)

fail() {
  echo "$*" >&2
  exit 1
}

# Installs those of the Debian packages that are missing. Other systems bring their own fonts and drivers.
install_packages() {
  command -v apt-get >/dev/null || return 0
  local package installed missing=() as_root=()
  # One question for all: one for each took a sixth of a second at every start.
  installed=" $(dpkg-query -W -f '${Package}=${db:Status-Status} ' "$@" 2>/dev/null || true)"
  for package in "$@"; do
    [[ $installed == *" $package=installed "* ]] || missing+=("$package")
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

# Builds what the arguments after the first name (everything when they name nothing), unless nothing that the build
# reads has changed since the last such build that ended well, nor anything that is read from it. Each kind of build
# keeps its own mark, in the file that the first argument names, and the mark keeps two fingerprints: of the sources
# (the names, times and sizes of the repository's files, tracked or not, the ignored left out, and the SDKs installed),
# and of what was built from them (the assemblies and all beside them, the built content, and the files of the packages
# that the restore took from NuGet's cache). An assembly built since by hand, content edited or removed, or a package
# gone from the cache tells in the second, and the content is then written anew too.
build_unless_unchanged() {
  local mark=$1 sources= built
  shift
  if git rev-parse --is-inside-work-tree >/dev/null 2>&1; then
    sources=$({
      dotnet --list-sdks
      git ls-files -z -co --exclude-standard | xargs -0r stat --format '%n %y %s' 2>/dev/null || true
    } | md5sum)
  fi
  built=$(built_fingerprint)
  if [[ -n $sources && -f $mark && $(<"$mark") == "$sources"$'\n'"$built" ]]; then
    return 0
  fi
  [[ -f $mark && $(sed -n 2p "$mark") == "$built" ]] || rm -f artifacts/content/stamp.txt
  rm -f "$mark"
  build "$@"
  [[ -z $sources ]] || printf '%s\n%s\n' "$sources" "$(built_fingerprint)" >"$mark"
}

# The names, times and sizes of what a build leaves for the tests, and of the cached packages that it used. Two files
# are left out, which every build writes anew even with nothing to do: the test projects' coverage map, and the
# content's stamp, which a build whose mark no longer matches removes so that the content is written again. With
# them in, each of ./test and ./play found the other's build in what it had built, and built again, so that the two
# taken by turns waited 15 to 30 s each on a busy machine with nothing changed.
built_fingerprint() {
  local assets=(artifacts/obj/*/project.assets.json)
  {
    find artifacts/bin artifacts/content -type f ! -path 'artifacts/bin/built-from*' \
      ! -name '.msCoverageSourceRootsMapping_*' ! -path artifacts/content/stamp.txt -printf '%p %T@ %s\n' 2>/dev/null
    # One reading of all the restores, and one search of the packages that they name: a few programs for each restore
    # took a third of a second on a busy machine.
    [[ ! -f ${assets[0]} ]] || awk '
      function named(   i) { if (folder != "") for (i = 1; i <= count; i++) print folder paths[i]; count = 0 }
      FNR == 1 { named(); folder = ""; looked = 0; folder_next = 0 }
      {
        rest = $0
        while (match(rest, /"path": "[^"]*"/)) {
          path = substr(rest, RSTART + 9, RLENGTH - 10)
          if (path !~ /\.csproj$/) paths[++count] = path
          rest = substr(rest, RSTART + RLENGTH)
        }
      }
      folder_next {
        folder_next = 0
        if ($0 ~ /^ *".*": \{/) { folder = $0; sub(/^ *"/, "", folder); sub(/": \{.*$/, "", folder) }
      }
      !looked && /"packageFolders"/ { looked = 1; folder_next = 1 }
      END { named() }
    ' "${assets[@]}" | xargs -r -d '\n' sh -c 'find "$@" -printf "%p %T@ %s\n" 2>/dev/null || true' find
  } | sort -u | md5sum
}

# Runs a command on a screen of its own. Each run starts looking at another number, so that several can start at once.
on_virtual_screen() {
  if command -v xvfb-run >/dev/null; then
    # By the calling process's own id, so that screens started side by side by one script start apart.
    xvfb-run --server-num $((100 + BASHPID % 20000)) --auto-servernum --server-args '-screen 0 1920x1080x24' \
      env -u WAYLAND_DISPLAY ALSOFT_DRIVERS=null "$@"
  else
    "$@"
  fi
}
